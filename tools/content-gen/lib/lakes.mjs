// The lakes the region maps draw as water. The atlas the maps are drawn from fills inland
// water as land; the OpenStreetMap land shapes leave it open, so the holes in the union of
// their countries are the inland waters. data/lakes.json picks the lakes among them by a
// point inside each (the holes also hold rivers, marshes and salt flats, which stay land).
import { geoArea, geoContains } from 'd3-geo';
import { require } from './io.mjs';
import list from '../data/lakes.json' with { type: 'json' };

const polygonClipping = require('polygon-clipping');

export const SOURCE = {
  package: '@geo-maps/countries-land-10km@0.6.0',
  licence: 'ODbL 1.0 (https://opendatacommons.org/licenses/odbl/1-0/), © OpenStreetMap contributors; package MIT, © Simone Primarosa',
};

/** A ring as the interior of a polygon: d3 takes the smaller side of a ring as its inside. */
function asPolygon(ring) {
  const polygon = { type: 'Polygon', coordinates: [ring] };
  return geoArea(polygon) > 2 * Math.PI ? { type: 'Polygon', coordinates: [[...ring].reverse()] } : polygon;
}

function inlandWaters(shapes) {
  const polygons = shapes.features.map((f) => (f.geometry.type === 'Polygon' ? [f.geometry.coordinates] : f.geometry.coordinates));
  return polygonClipping.union(...polygons).flatMap((p) => p.slice(1)).map(asPolygon);
}

let cache;

/** [{ name, polygon }] for every listed lake, in the list's order; a point in no inland water fails. */
export function lakes() {
  if (cache) return cache;
  const waters = inlandWaters(require('@geo-maps/countries-land-10km/map.geo.json'));
  const missing = [];
  const found = list.lakes.map(({ name, at }) => {
    const polygon = waters.find((w) => geoContains(w, at));
    if (!polygon) missing.push(`${name} (${at.join(', ')})`);
    return { name, polygon };
  });
  if (missing.length > 0) throw new Error(`data/lakes.json: no inland water of ${SOURCE.package} holds the point of ${missing.join('; ')}`);
  cache = found;
  return cache;
}
