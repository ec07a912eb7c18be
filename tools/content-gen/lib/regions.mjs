// The region maps: one azimuthal equal-area projection per region, centred on it and fitted
// to a lon/lat box. The box is densified into a ring of points so the fit sees its true
// projected outline, not just its corners.
import { geoAzimuthalEqualArea } from 'd3-geo';

const MAX_WIDTH = 1000;
const MAX_HEIGHT = 1280;
// Subjects closer than this to an edge would put the pin half off the map.
export const EDGE_MARGIN = 12;

export const REGIONS = [
  { name: 'europe', rotate: [-8, -53], lon: [-25, 42], lat: [34, 71] },
  { name: 'asia', rotate: [-90, -32], lon: [26, 146], lat: [-10, 56] },
  { name: 'africa', rotate: [-16, -1], lon: [-26, 58], lat: [-36, 38] },
  { name: 'north_america', rotate: [100, -40], lon: [-168, -52], lat: [7, 72] },
  { name: 'south_america', rotate: [60, 22], lon: [-82, -34], lat: [-56, 13] },
  { name: 'oceania', rotate: [-155, 19], lon: [112, 190], lat: [-48, 10] },
];

function boxRing({ lon, lat }) {
  const pts = [];
  const n = 32;
  for (let i = 0; i <= n; i++) pts.push([lon[0] + ((lon[1] - lon[0]) * i) / n, lat[0]]);
  for (let i = 0; i <= n; i++) pts.push([lon[1], lat[0] + ((lat[1] - lat[0]) * i) / n]);
  for (let i = 0; i <= n; i++) pts.push([lon[1] - ((lon[1] - lon[0]) * i) / n, lat[1]]);
  for (let i = 0; i <= n; i++) pts.push([lon[0], lat[1] - ((lat[1] - lat[0]) * i) / n]);
  return { type: 'MultiPoint', coordinates: pts };
}

const cache = new Map();

/** { name, width, height, projection (d3), params: { type, rotate, scale, translate } } */
export function region(name) {
  if (cache.has(name)) return cache.get(name);
  const def = REGIONS.find((r) => r.name === name);
  if (!def) throw new Error(`unknown region ${name}`);
  const ring = boxRing(def);
  const unit = geoAzimuthalEqualArea().rotate(def.rotate).fitSize([1000, 1000], ring);
  const xs = [];
  const ys = [];
  for (const p of ring.coordinates) {
    const [x, y] = unit(p);
    xs.push(x);
    ys.push(y);
  }
  const aspect = (Math.max(...ys) - Math.min(...ys)) / (Math.max(...xs) - Math.min(...xs));
  let width = MAX_WIDTH;
  let height = Math.round(MAX_WIDTH * aspect);
  if (height > MAX_HEIGHT) {
    height = MAX_HEIGHT;
    width = Math.round(MAX_HEIGHT / aspect);
  }
  const projection = geoAzimuthalEqualArea().rotate(def.rotate).fitSize([width, height], ring);
  const r = {
    name,
    width,
    height,
    projection,
    params: {
      type: 'azimuthalEqualArea',
      rotate: def.rotate,
      scale: Number(projection.scale().toFixed(4)),
      translate: projection.translate().map((v) => Number(v.toFixed(4))),
    },
  };
  cache.set(name, r);
  return r;
}

/** Pixel position of a point on the region's map, or null when it lies outside the frame. */
export function place(regionName, lon, lat) {
  const r = region(regionName);
  const p = r.projection([lon, lat]);
  if (!p) return null;
  const x = Math.round(p[0]);
  const y = Math.round(p[1]);
  if (x < EDGE_MARGIN || y < EDGE_MARGIN || x > r.width - EDGE_MARGIN || y > r.height - EDGE_MARGIN) return null;
  return { x, y };
}

/** The place a marker pixel stands for: the inverse of place(), as the game reads a marker. */
export function unplace(regionName, x, y) {
  const [lon, lat] = region(regionName).projection.invert([x, y]);
  return { lon, lat };
}
