// How a country outline is drawn: azimuthal equal-area on the outline's centroid, fitted to
// a 512 px square inside a 6 % padding, white on transparent.
import { geoAzimuthalEqualArea, geoCentroid, geoPath } from 'd3-geo';

export const OUTLINE_SIZE = 512;
const PADDING = Math.round(OUTLINE_SIZE * 0.06);
// A stroke as wide as this round every piece, so the smallest islands of an archipelago
// still read as land and not as a speck.
const ISLAND_STROKE = 1.5;

export function outlineProjection(geometry) {
  const [lon, lat] = geoCentroid(geometry);
  return geoAzimuthalEqualArea()
    .rotate([-lon, -lat])
    .fitExtent(
      [
        [PADDING, PADDING],
        [OUTLINE_SIZE - PADDING, OUTLINE_SIZE - PADDING],
      ],
      geometry,
    );
}

export function outlineSvg(geometry) {
  const d = geoPath(outlineProjection(geometry)).digits(2)(geometry);
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${OUTLINE_SIZE}" height="${OUTLINE_SIZE}" viewBox="0 0 ${OUTLINE_SIZE} ${OUTLINE_SIZE}"><path fill="#fff" fill-rule="evenodd" stroke="#fff" stroke-width="${ISLAND_STROKE}" stroke-linejoin="round" d="${d}"/></svg>`;
}
