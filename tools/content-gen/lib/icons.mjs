// Landmark pictures: Iconify glyphs or our own SVG silhouettes, rasterised as white shapes
// on transparent so the game can tint them.
import { readFileSync } from 'node:fs';
import path from 'node:path';
import { require } from './io.mjs';
import { renderWidth } from './render.mjs';

const SIZE = 256;
const MARGIN = 0.06;
const sets = new Map();

function iconSet(prefix) {
  if (!sets.has(prefix)) sets.set(prefix, require(`@iconify-json/${prefix}/icons.json`));
  return sets.get(prefix);
}

/** The SVG of an Iconify id ("set:name"), sized to a square frame with a small margin. */
export function iconifySvg(id) {
  const [prefix, name] = id.split(':');
  const set = iconSet(prefix);
  const icon = set.icons[name];
  if (!icon) throw new Error(`icon ${id} does not exist`);
  const w = icon.width ?? set.width ?? 16;
  const h = icon.height ?? set.height ?? 16;
  const left = icon.left ?? set.left ?? 0;
  const top = icon.top ?? set.top ?? 0;
  return framed(icon.body, left, top, w, h);
}

function framed(body, left, top, w, h) {
  const side = Math.max(w, h) * (1 + 2 * MARGIN);
  const x = left - (side - w) / 2;
  const y = top - (side - h) / 2;
  return `<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="${SIZE}" height="${SIZE}" viewBox="${x} ${y} ${side} ${side}" color="#fff">${body}</svg>`;
}

export function silhouetteSvg(here, file) {
  return readFileSync(path.join(here, 'silhouettes', file), 'utf8');
}

/** Renders a picture to a 256x256 PNG; fails unless every visible pixel is white. */
export function whitePng(svg, what) {
  const img = renderWidth(svg, SIZE);
  if (img.width !== SIZE || img.height !== SIZE) throw new Error(`${what}: renders at ${img.width}x${img.height}`);
  const px = img.pixels;
  // resvg hands back premultiplied pixels: white at alpha a reads (a, a, a, a).
  for (let i = 0; i < px.length; i += 4) {
    const a = px[i + 3];
    if (a > 0 && (px[i] < a - 3 || px[i + 1] < a - 3 || px[i + 2] < a - 3)) {
      throw new Error(`${what}: pixel ${i / 4} is not white`);
    }
  }
  return img.asPng();
}
