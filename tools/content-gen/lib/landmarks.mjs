// The landmarks of the Landmarks stage, from the hand-kept table, placed on the region maps.
import table from '../data/landmarks.json' with { type: 'json' };
import { regionForPlace } from './countries.mjs';
import { place, unplace } from './regions.mjs';
import { placesNamed, distanceKm } from './geonames.mjs';

// How far a landmark's marker may lie from the second source's place it is named near,
// unless the table gives a larger nearKm for a landmark far from any town.
export const NEAR_KM = 25;

let cache;

/** [{ id, name, cc, region, lat, lon, x, y, tier, picture, author?, near, nearKm?, second, secondKm }] in table order. */
export function landmarks() {
  if (cache) return cache;
  cache = table.landmarks.map((l) => {
    const region = regionForPlace(l.cc, l.lon, l.lat);
    if (!region) throw new Error(`landmark ${l.id}: country ${l.cc} is in no region`);
    const pos = place(region, l.lon, l.lat);
    if (!pos) throw new Error(`landmark ${l.id}: outside the ${region} map`);
    const near = placesNamed(l.cc, [l.near])[0];
    if (!near) throw new Error(`landmark ${l.id}: the second source has no place "${l.near}" in ${l.cc}`);
    const km = distanceKm(unplace(region, pos.x, pos.y), near);
    const limit = l.nearKm ?? NEAR_KM;
    if (km > limit) throw new Error(`landmark ${l.id}: its marker is ${km.toFixed(1)} km from ${near.name}, more than ${limit} km`);
    return { ...l, region, x: pos.x, y: pos.y, second: { id: near.id, name: near.name, lat: near.lat, lon: near.lon }, secondKm: km };
  });
  return cache;
}
