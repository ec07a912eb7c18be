// Measures how alike two flags look: each flag is squeezed to a 24x16 grid (so aspect ratio
// plays no part), composited on white, and compared cell by cell. A flag is also compared
// with the other's horizontal and vertical mirror, which catches Ireland / Côte d'Ivoire
// and Indonesia / Poland, pairs the plain measure calls different.
const GW = 24;
const GH = 16;

export function thumbnail(rendered) {
  const { width, height } = rendered;
  const px = rendered.pixels;
  const out = new Float64Array(GW * GH * 3);
  for (let gy = 0; gy < GH; gy++) {
    const y0 = Math.floor((gy * height) / GH);
    const y1 = Math.max(y0 + 1, Math.floor(((gy + 1) * height) / GH));
    for (let gx = 0; gx < GW; gx++) {
      const x0 = Math.floor((gx * width) / GW);
      const x1 = Math.max(x0 + 1, Math.floor(((gx + 1) * width) / GW));
      let r = 0, g = 0, b = 0, n = 0;
      for (let y = y0; y < y1; y++) {
        for (let x = x0; x < x1; x++) {
          const i = (y * width + x) * 4;
          const a = px[i + 3] / 255;
          r += px[i] * a + 255 * (1 - a);
          g += px[i + 1] * a + 255 * (1 - a);
          b += px[i + 2] * a + 255 * (1 - a);
          n++;
        }
      }
      const o = (gy * GW + gx) * 3;
      out[o] = r / n;
      out[o + 1] = g / n;
      out[o + 2] = b / n;
    }
  }
  return out;
}

function distance(a, b, mirrorX, mirrorY) {
  let sum = 0;
  for (let y = 0; y < GH; y++) {
    for (let x = 0; x < GW; x++) {
      const ia = (y * GW + x) * 3;
      const ib = ((mirrorY ? GH - 1 - y : y) * GW + (mirrorX ? GW - 1 - x : x)) * 3;
      const dr = a[ia] - b[ib];
      const dg = a[ia + 1] - b[ib + 1];
      const db = a[ia + 2] - b[ib + 2];
      sum += Math.sqrt(dr * dr + dg * dg + db * db);
    }
  }
  return sum / (GW * GH);
}

/** The smallest of the plain, mirrored-left-right and mirrored-top-bottom distances. */
export function flagDistance(a, b) {
  return Math.min(distance(a, b, false, false), distance(a, b, true, false), distance(a, b, false, true));
}

// The layout of a flag apart from its colours, as a class: a disc on a plain field (Japan,
// Bangladesh, Palau), a cross whose arms reach the edges (the Nordic crosses, Georgia),
// horizontal or vertical stripes, or none of these.
const SAME = 60;

function near(t, i, j) {
  return Math.hypot(t[i] - t[j], t[i + 1] - t[j + 1], t[i + 2] - t[j + 2]) <= SAME;
}

const cell = (x, y) => (y * GW + x) * 3;

function uniformLines(t, rows) {
  const [outer, inner] = rows ? [GH, GW] : [GW, GH];
  let uniform = 0;
  for (let o = 0; o < outer; o++) {
    let ok = true;
    for (let i = 1; i < inner && ok; i++) ok = rows ? near(t, cell(0, o), cell(i, o)) : near(t, cell(o, 0), cell(o, i));
    if (ok) uniform++;
  }
  return uniform / outer;
}

/** A disc's centre (0..1 across and down, mirror images alike) and its share of the flag; null for a flag without a disc. */
function discOf(t) {
  const border = [];
  for (let x = 0; x < GW; x++) border.push(cell(x, 0), cell(x, GH - 1));
  for (let y = 1; y < GH - 1; y++) border.push(cell(0, y), cell(GW - 1, y));
  const field = border[0];
  if (border.filter((i) => near(t, i, field)).length < border.length * 0.95) return false;
  let x0 = GW, x1 = -1, y0 = GH, y1 = -1, n = 0;
  for (let y = 0; y < GH; y++) {
    for (let x = 0; x < GW; x++) {
      if (near(t, cell(x, y), field)) continue;
      n++;
      x0 = Math.min(x0, x); x1 = Math.max(x1, x); y0 = Math.min(y0, y); y1 = Math.max(y1, y);
    }
  }
  if (n === 0) return false;
  // The grid squeezes every flag to 3:2, so a disc on a 3:2 flag is as many cells wide as tall.
  const w = x1 - x0 + 1;
  const h = y1 - y0 + 1;
  const fill = n / (w * h);
  const share = n / (GW * GH);
  // Round: the blob reads the same upside down (an eagle or a map does not).
  let mirrored = 0;
  for (let y = y0; y <= y1; y++) {
    for (let x = x0; x <= x1; x++) {
      if (near(t, cell(x, y), field) === near(t, cell(x, y1 - (y - y0)), field)) mirrored++;
    }
  }
  const round = w / h > 0.7 && w / h < 1.45 && fill > 0.6 && fill < 0.95 && mirrored >= 0.9 * w * h;
  if (!round || share < 0.05 || share > 0.4) return null;
  return { x: Math.abs((x0 + x1 + 1) / 2 / GW - 0.5), y: (y0 + y1 + 1) / 2 / GH, share };
}

function isDisc(t) {
  return Boolean(discOf(t));
}

/** Among flags of one layout, how alike their layouts are (0 alike): for discs, their place and size; else nothing to tell apart. */
export function layoutDistance(a, b) {
  const da = discOf(a);
  const db = discOf(b);
  if (!da || !db) return 0;
  return Math.abs(da.x - db.x) + Math.abs(da.y - db.y) + 2 * Math.abs(da.share - db.share);
}

function isCross(t) {
  const corners = [cell(0, 0), cell(GW - 1, 0), cell(0, GH - 1), cell(GW - 1, GH - 1)];
  for (let y = 1; y < GH - 1; y++) {
    let row = true;
    for (let x = 1; x < GW && row; x++) row = near(t, cell(0, y), cell(x, y));
    // The arms differ from every corner: a plain field beside a canton is no cross.
    if (!row || corners.some((c) => near(t, cell(0, y), c))) continue;
    for (let x = 1; x < GW - 1; x++) {
      let col = true;
      for (let yy = 0; yy < GH && col; yy++) col = near(t, cell(x, yy), cell(0, y));
      if (col) return true;
    }
  }
  return false;
}

/** 'disc', 'cross', 'horizontal', 'vertical' or 'other', from a flag's thumbnail. */
export function layout(t) {
  if (isDisc(t)) return 'disc';
  if (isCross(t)) return 'cross';
  if (uniformLines(t, true) >= 0.9) return 'horizontal';
  if (uniformLines(t, false) >= 0.9) return 'vertical';
  return 'other';
}

/** How many of a flag's measured look-alikes are the nearest in colour among flags of its own layout. */
export const SAME_LAYOUT_FIRST = 3;
