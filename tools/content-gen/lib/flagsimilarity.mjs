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
