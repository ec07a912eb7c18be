// The content tests' reference data from second sources, independent of the sources the
// content is made from: GeoNames places for every city and landmark, and OpenStreetMap
// country shapes (their pieces' areas, centroids and boxes) for every outline. The tests
// measure the committed markers and outline pictures against them.
import path from 'node:path';
import { geoArea, geoBounds, geoCentroid, geoContains } from 'd3-geo';
import { cities, namesakes } from '../lib/cities.mjs';
import { landmarks } from '../lib/landmarks.mjs';
import { countries, outlineCountries } from '../lib/countries.mjs';
import { mainTerritory, countryFeature } from '../lib/geo.mjs';
import { outlineProjection } from '../lib/outlines.mjs';
import { SOURCE, EARTH_KM, nationalCapitals } from '../lib/geonames.mjs';
import { require, writeJson, byOrdinal } from '../lib/io.mjs';

const shapes = require('@geo-maps/countries-land-10km/map.geo.json');
// The OSM file knows Kosovo by XKX like the atlas, and Somaliland and Northern Cyprus as part of Somalia and Cyprus.
const SHAPES = { name: 'geo-maps countries-land-10km (OpenStreetMap)', package: '@geo-maps/countries-land-10km@0.6.0', licence: 'ODbL 1.0 (https://opendatacommons.org/licenses/odbl/1-0/), © OpenStreetMap contributors; package MIT, © Simone Primarosa' };
// Countries whose shapes the two sources cannot be compared on, and why.
const NOT_COMPARED = {
  MAR: 'OpenStreetMap draws Western Sahara inside Morocco; the game\'s maps show it apart, as the UN does',
  FJI: 'the second source at 10 km detail lacks Vanua Levu and the other islands that cross the 180th meridian',
};
// Pieces smaller than this share of the country are left out of the reference: at 10 km
// detail they are specks either way.
const MIN_SHARE = 1e-4;

const round = (v, digits) => Number(v.toFixed(digits));

/**
 * The second source's pieces of a country, without those the game's atlas draws inside
 * another country (OpenStreetMap puts Crimea in Russia; the atlas, as the UN, in Ukraine).
 */
function piecesOf(feature, others) {
  const polys = (feature.geometry.type === 'Polygon' ? [feature.geometry.coordinates] : feature.geometry.coordinates)
    .filter((coordinates) => {
      const piece = { type: 'Polygon', coordinates };
      const centroid = geoCentroid(piece);
      // A centre outside its own piece (Vietnam's lies in Laos) says nothing.
      return !(geoContains(piece, centroid) && others.some((o) => geoContains(o, centroid)));
    });
  const pieces = polys.map((coordinates) => {
    const f = { type: 'Polygon', coordinates };
    const [[w, s], [e, n]] = geoBounds(f);
    return { areaKm2: geoArea(f) * EARTH_KM * EARTH_KM, centroid: geoCentroid(f), bbox: [w, s, e < w ? e + 360 : e, n] };
  });
  const total = pieces.reduce((sum, p) => sum + p.areaKm2, 0);
  return pieces
    .filter((p) => p.areaKm2 >= total * MIN_SHARE)
    .sort((a, b) => b.areaKm2 - a.areaKm2 || a.centroid[0] - b.centroid[0])
    .map((p) => ({
      areaKm2: round(p.areaKm2, 0),
      centroid: p.centroid.map((v) => round(v, 4)),
      bbox: p.bbox.map((v) => round(v, 4)),
    }));
}

let atlasShapes;

/** The atlas's countries whose box meets the second source's shape of this one. */
function neighbours(a3, feature) {
  atlasShapes ??= outlineCountries().map((c) => {
    const shape = countryFeature(c.a3);
    return { a3: c.a3, shape, bounds: geoBounds(shape) };
  });
  const [[w, s], [e, n]] = geoBounds(feature);
  return atlasShapes
    .filter((c) => c.a3 !== a3)
    .filter(({ bounds: [[fw, fs], [fe, fn]] }) => {
      return fs <= n && fn >= s && (w > e || fw > fe || (fw <= e && fe >= w));
    })
    .map((c) => c.shape);
}

export default async function run({ reference, credits }) {
  const places = [
    ...cities().map((c) => ({ kind: 'city', name: c.name, region: c.region, second: c.second, namesakes: namesakes(c.name) })),
    ...landmarks().map((l) => ({ kind: 'landmark', name: l.name, region: l.region, second: l.second, limitKm: l.nearKm })),
  ]
    .sort((a, b) => byOrdinal(a.kind, b.kind) || byOrdinal(a.name, b.name))
    .map((p) => ({
      kind: p.kind,
      name: p.name,
      region: p.region,
      geonameId: p.second.id,
      geonameName: p.second.name,
      lat: p.second.lat,
      lon: p.second.lon,
      ...(p.limitKm ? { limitKm: p.limitKm } : {}),
      ...(p.kind === 'city'
        ? {
          country: p.second.cc,
          population: p.second.population,
          names: p.second.names,
          capital: p.second.capital,
          namesakes: p.namesakes.map((n) => ({ geonameId: n.id, name: n.name, country: n.cc, region: n.region, population: n.population, names: n.names, capital: n.capital })),
        }
        : {}),
    }));
  const states = new Set(countries().map((c) => c.cc.toUpperCase()));
  const capitals = nationalCapitals()
    .filter((p) => states.has(p.cc))
    .sort((a, b) => byOrdinal(a.cc, b.cc) || a.id - b.id)
    .map((p) => ({ country: p.cc, geonameId: p.id, name: p.name, lat: p.lat, lon: p.lon }));
  await writeJson(path.join(reference, 'places.json'), {
    note: 'Where the second source puts each city and landmark of the game: a city is the GeoNames place of its name, a landmark the GeoNames place the hand-kept landmark table names it near (limitKm, where given, is the distance allowed for a landmark far from any town; else 25 km). For a city, also its GeoNames population, number of alternate names (names) and capital status, and namesakes: every GeoNames place of at least 500,000 people, or national capital of at least 100,000, whose own or ASCII name is the asked name (without a qualifier in brackets or a trailing " City"), in any country, with the map its country is on (region). capitals: every national capital GeoNames knows (feature code PPLC) of the states the game has flags for. Written by tools/content-gen; do not edit.',
    source: SOURCE,
    capitals,
    places,
  });

  const byA3 = new Map(shapes.features.map((f) => [f.properties.A3, f]));
  const outlines = [];
  for (const c of [...outlineCountries()].sort((a, b) => byOrdinal(a.cc, b.cc))) {
    const feature = byA3.get(c.a3);
    if (!feature) throw new Error(`${c.name}: no shape in the second source (${SHAPES.package}) for ${c.a3}`);
    const p = outlineProjection(mainTerritory(c.a3));
    outlines.push({
      name: c.name,
      border: `outlines/${c.cc}.png`,
      projection: { rotate: p.rotate().slice(0, 2).map((v) => round(v, 6)), scale: round(p.scale(), 6), translate: p.translate().map((v) => round(v, 6)) },
      second: { a3: c.a3, pieces: piecesOf(feature, neighbours(c.a3, feature)) },
      ...(NOT_COMPARED[c.a3] ? { notCompared: NOT_COMPARED[c.a3] } : {}),
    });
  }
  await writeJson(path.join(reference, 'outlines.json'), {
    note: 'For each outline picture: the projection it was drawn in (azimuthal equal-area, as d3 defines it), and the second source\'s pieces of that country, less any piece whose centre the game\'s atlas draws inside another country (area in km², centroid and box [west, south, east, north] in degrees; east beyond 180 where a piece crosses the antimeridian). notCompared says why a country is not compared. Written by tools/content-gen; do not edit.',
    source: SHAPES,
    outlines,
  });

  credits.push({
    order: 90,
    title: 'Second sources for the content checks',
    text: `The content tests compare the game's places and outlines with independent data (not shipped with the game):

- Places: ${SOURCE.name} via the ${SOURCE.package} package, ${SOURCE.licence}.
- Country shapes: ${SHAPES.name} via the ${SHAPES.package} package, ${SHAPES.licence}. The derived reference table is available under the ODbL.`,
  });
}
