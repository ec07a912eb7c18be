// Landmark pictures: Iconify icons or our own SVG drawings, rasterised in their colours on
// transparent; the game draws them untinted on the picture's frame.
import { readFileSync } from 'node:fs';
import path from 'node:path';
import { require } from './io.mjs';
import { renderWidth } from './render.mjs';
import { FRAME_RGB, pictureHash, straightRgba } from './picturehash.mjs';

const SIZE = 256;
const MARGIN = 0.06;
// A picture must cover at least this share of its square, and at most this share of what it
// covers may lie near the frame's colour (closer than NEAR_FRAME, summing the channel
// differences), where it would melt into the frame.
const MIN_COVER = 0.03;
const MAX_NEAR_FRAME = 0.2;
const NEAR_FRAME = 90;
const sets = new Map();

function iconSet(prefix) {
  if (!sets.has(prefix)) sets.set(prefix, require(`@iconify-json/${prefix}/icons.json`));
  return sets.get(prefix);
}

/**
 * The SVG of an Iconify id ("set:name"), sized to a square frame with a small margin. A
 * one-colour icon (drawn in currentColor) is given `colour`; a coloured icon keeps its own
 * colours and must be given none.
 */
export function iconifySvg(id, colour, what) {
  const [prefix, name] = id.split(':');
  const set = iconSet(prefix);
  const icon = set.icons[name];
  if (!icon) throw new Error(`${what}: icon ${id} does not exist`);
  const oneColour = icon.body.includes('currentColor');
  if (oneColour && !colour) throw new Error(`${what}: ${id} is a one-colour icon; give it a colour`);
  if (!oneColour && colour) throw new Error(`${what}: ${id} has colours of its own; give it no colour`);
  const w = icon.width ?? set.width ?? 16;
  const h = icon.height ?? set.height ?? 16;
  const left = icon.left ?? set.left ?? 0;
  const top = icon.top ?? set.top ?? 0;
  return framed(icon.body, left, top, w, h, colour ?? '#000');
}

function framed(body, left, top, w, h, colour) {
  const side = Math.max(w, h) * (1 + 2 * MARGIN);
  const x = left - (side - w) / 2;
  const y = top - (side - h) / 2;
  return `<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="${SIZE}" height="${SIZE}" viewBox="${x} ${y} ${side} ${side}" color="${colour}">${body}</svg>`;
}

export function drawingSvg(here, file) {
  return readFileSync(path.join(here, 'drawings', file), 'utf8');
}

/**
 * Renders a picture to a 256x256 PNG with its look-alike hash; fails when the picture is
 * nearly empty or too close to the frame's colour to read on it.
 */
export function picturePng(svg, what) {
  const img = renderWidth(svg, SIZE);
  if (img.width !== SIZE || img.height !== SIZE) throw new Error(`${what}: renders at ${img.width}x${img.height}`);
  const rgba = straightRgba(img.pixels);
  let cover = 0;
  let nearFrame = 0;
  for (let i = 0; i < rgba.length; i += 4) {
    const a = rgba[i + 3] / 255;
    cover += a;
    const d = Math.abs(rgba[i] - FRAME_RGB[0]) + Math.abs(rgba[i + 1] - FRAME_RGB[1]) + Math.abs(rgba[i + 2] - FRAME_RGB[2]);
    if (d < NEAR_FRAME) nearFrame += a;
  }
  const percent = (x) => `${(100 * x).toFixed(1)} %`;
  if (cover < MIN_COVER * SIZE * SIZE) throw new Error(`${what}: covers ${percent(cover / (SIZE * SIZE))} of its square, under ${percent(MIN_COVER)}`);
  if (nearFrame > MAX_NEAR_FRAME * cover) throw new Error(`${what}: ${percent(nearFrame / cover)} of it lies near the frame's colour, over ${percent(MAX_NEAR_FRAME)}: it would melt into the frame`);
  if (process.env.PICTURE_STATS) console.log(`${what}: cover ${percent(cover / (SIZE * SIZE))}, near frame ${percent(nearFrame / cover)}`);
  return { png: img.asPng(), hash: pictureHash(SIZE, SIZE, rgba) };
}
