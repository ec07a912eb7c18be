// SVG to PNG through resvg, which ships its renderer inside the npm package.
import { Resvg } from '@resvg/resvg-js';

const BASE = { font: { loadSystemFonts: false }, shapeRendering: 2, textRendering: 1 };

export function renderWidth(svg, width) {
  return new Resvg(svg, { ...BASE, fitTo: { mode: 'width', value: width } }).render();
}

export function renderPng(svg, width) {
  return renderWidth(svg, width).asPng();
}
