// The landmarks of the Landmarks stage, from the hand-kept table, placed on the region maps.
import table from '../data/landmarks.json' with { type: 'json' };
import { regionForPlace } from './countries.mjs';
import { place } from './regions.mjs';

let cache;

/** [{ id, name, cc, region, lat, lon, x, y, tier, picture, author? }] in table order. */
export function landmarks() {
  if (cache) return cache;
  cache = table.landmarks.map((l) => {
    const region = regionForPlace(l.cc, l.lon, l.lat);
    if (!region) throw new Error(`landmark ${l.id}: country ${l.cc} is in no region`);
    const pos = place(region, l.lon, l.lat);
    if (!pos) throw new Error(`landmark ${l.id}: outside the ${region} map`);
    return { ...l, region, x: pos.x, y: pos.y };
  });
  return cache;
}
