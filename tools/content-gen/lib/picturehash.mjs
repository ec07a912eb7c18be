// How alike two landmark pictures look to a player: each picture is cut to the box of what it
// shows (pixels of alpha 64 and more; the whole square when it shows nothing), laid on the
// frame the game draws it on, turned to brightness and squeezed to a 9x9 grid; the hash
// keeps, for every neighbouring pair of cells across and down, which is the brighter
// (9 x 8 + 8 x 9 = 144 bits). A recoloured, moved or rescaled copy of a picture comes within
// about 20 bits of it; the different pictures of one tier in the committed set lie 30 bits
// apart or more.
// The content tests compute the same hash from the committed PNGs.
export const FRAME_RGB = [0x2a, 0x4c, 0x80];
export const HASH_BITS = 144;
// Pictures of one tier must differ in more bits than this.
export const NEAR_IDENTICAL_BITS = 24;

const GRID = 9;
const VISIBLE_ALPHA = 64;

/** The hash of straight (not premultiplied) RGBA pixels, as an array of 0/1. */
export function pictureHash(width, height, rgba) {
  let x0 = width, y0 = height, x1 = -1, y1 = -1;
  for (let y = 0; y < height; y++) {
    for (let x = 0; x < width; x++) {
      if (rgba[(y * width + x) * 4 + 3] >= VISIBLE_ALPHA) {
        x0 = Math.min(x0, x); x1 = Math.max(x1, x); y0 = Math.min(y0, y); y1 = Math.max(y1, y);
      }
    }
  }
  if (x1 < 0) { x0 = 0; y0 = 0; x1 = width - 1; y1 = height - 1; }
  // What the picture shows, stretched to the grid: thin towers and wide bridges alike fill it.
  const bw = x1 - x0 + 1;
  const bh = y1 - y0 + 1;
  const sum = new Float64Array(GRID * GRID);
  const count = new Float64Array(GRID * GRID);
  for (let y = y0; y <= y1; y++) {
    const gy = Math.floor(((y - y0) * GRID) / bh);
    for (let x = x0; x <= x1; x++) {
      const cell = gy * GRID + Math.floor(((x - x0) * GRID) / bw);
      const i = (y * width + x) * 4;
      const a = rgba[i + 3] / 255;
      sum[cell] += brightness(
        rgba[i] * a + FRAME_RGB[0] * (1 - a),
        rgba[i + 1] * a + FRAME_RGB[1] * (1 - a),
        rgba[i + 2] * a + FRAME_RGB[2] * (1 - a),
      );
      count[cell]++;
    }
  }
  const cells = Array.from(sum, (s, i) => s / count[i]);
  const bits = [];
  for (let y = 0; y < GRID; y++) {
    for (let x = 0; x < GRID - 1; x++) bits.push(cells[y * GRID + x] < cells[y * GRID + x + 1] ? 1 : 0);
  }
  for (let y = 0; y < GRID - 1; y++) {
    for (let x = 0; x < GRID; x++) bits.push(cells[y * GRID + x] < cells[(y + 1) * GRID + x] ? 1 : 0);
  }
  return bits;
}

/** Straight RGBA from resvg's premultiplied pixels. */
export function straightRgba(premultiplied) {
  const out = new Uint8Array(premultiplied.length);
  for (let i = 0; i < premultiplied.length; i += 4) {
    const a = premultiplied[i + 3];
    out[i + 3] = a;
    for (let c = 0; c < 3; c++) out[i + c] = a === 0 ? 0 : Math.min(255, Math.round((premultiplied[i + c] * 255) / a));
  }
  return out;
}

function brightness(r, g, b) {
  return 0.299 * r + 0.587 * g + 0.114 * b;
}

export function hashDistance(a, b) {
  let d = 0;
  for (let i = 0; i < a.length; i++) if (a[i] !== b[i]) d++;
  return d;
}
