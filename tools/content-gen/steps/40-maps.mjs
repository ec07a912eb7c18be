// Region maps (land, internal borders and ocean, no labels) and the pixel position of
// every city and landmark on the map of its region.
import path from 'node:path';
import { geoContains, geoPath } from 'd3-geo';
import { REGIONS, region } from '../lib/regions.mjs';
import { landFeature, internalBorders } from '../lib/geo.mjs';
import { lakes, SOURCE as LAKES } from '../lib/lakes.mjs';
import { cities } from '../lib/cities.mjs';
import { landmarks } from '../lib/landmarks.mjs';
import { renderPng } from '../lib/render.mjs';
import { writeAtomic, writeJson, byOrdinal, resetDir } from '../lib/io.mjs';

const OCEAN = '#5b9bd5';
const LAND = '#f3ecd2';
const COAST = '#4a7fae';
const BORDER = '#b39b6e';

// An island smaller than this many square pixels on its map (or one the atlas does not draw
// at all, such as the atolls of Kiribati, the Marshall Islands, Nauru and Tuvalu) is drawn as
// a dot of ISLAND_DOT pixels' radius where a city or landmark stands on it.
const ISLAND_DOT = 4.5;
const MIN_ISLAND_PX2 = Math.PI * ISLAND_DOT * ISLAND_DOT;

let landPolygons;

function landPieces() {
  if (!landPolygons) {
    const land = landFeature();
    const polys = land.geometry ? land.geometry.coordinates : land.features.flatMap((f) => (f.geometry.type === 'Polygon' ? [f.geometry.coordinates] : f.geometry.coordinates));
    landPolygons = polys.map((coordinates) => ({ type: 'Polygon', coordinates }));
  }
  return landPolygons;
}

/**
 * The cities of a map that stand on land too small to see there, or on none the atlas draws.
 * A coastal city whose point falls just off the drawn coast is not one: there is land to see
 * within a dot's reach of it.
 */
function islandDots(r, subjects) {
  const area = geoPath(r.projection).area;
  const visibleLandAt = ([x, y]) => {
    const point = r.projection.invert([x, y]);
    const island = landPieces().find((p) => geoContains(p, point));
    return island !== undefined && area(island) >= MIN_ISLAND_PX2;
  };
  return subjects.filter((s) => {
    if (!s.city) return false;
    const around = [[0, 0], ...Array.from({ length: 8 }, (_, i) => [Math.cos((i * Math.PI) / 4), Math.sin((i * Math.PI) / 4)])];
    return !around.some(([dx, dy]) => visibleLandAt([s.x + dx * ISLAND_DOT, s.y + dy * ISLAND_DOT]));
  });
}

function mapSvg(r, dots) {
  // Beyond about 110 degrees from the centre the azimuthal projection folds the far side of
  // the globe round the edge; nothing there is inside any frame.
  const projection = r.projection.clipAngle(110);
  const p = geoPath(projection).digits(1);
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${r.width}" height="${r.height}" viewBox="0 0 ${r.width} ${r.height}">
<rect width="${r.width}" height="${r.height}" fill="${OCEAN}"/>
<path d="${p(landFeature())}" fill="${LAND}" stroke="${COAST}" stroke-width="1"/>
<path d="${p({ type: 'GeometryCollection', geometries: lakes().map((l) => l.polygon) })}" fill="${OCEAN}" stroke="${COAST}" stroke-width="1"/>
${dots.map((d) => `<circle cx="${d.x}" cy="${d.y}" r="${ISLAND_DOT}" fill="${LAND}" stroke="${COAST}" stroke-width="1"/>`).join('\n')}
<path d="${p(internalBorders())}" fill="none" stroke="${BORDER}" stroke-width="1.2" stroke-linejoin="round"/>
</svg>`;
}

export default async function run({ assets, credits }) {
  const subjects = [
    ...cities().map((c) => ({ name: c.name, region: c.region, x: c.x, y: c.y, city: true })),
    ...landmarks().map((l) => ({ name: l.name, region: l.region, x: l.x, y: l.y, city: false })),
  ];
  const regions = [];
  await resetDir(path.join(assets, 'maps'));
  for (const def of REGIONS) {
    const r = region(def.name);
    const dots = islandDots(r, subjects.filter((s) => s.region === r.name));
    if (dots.length > 0) console.log(`${r.name}: island dots for ${dots.map((d) => d.name).join(', ')}`);
    await writeAtomic(path.join(assets, 'maps', `${r.name}.png`), renderPng(mapSvg(r, dots), r.width));
    const markers = subjects
      .filter((s) => s.region === r.name)
      .sort((a, b) => byOrdinal(a.name, b.name))
      .map(({ name, x, y }) => ({ name, x, y }));
    for (let i = 1; i < markers.length; i++) {
      if (markers[i].name === markers[i - 1].name) throw new Error(`${r.name}: two markers named "${markers[i].name}"`);
    }
    regions.push({ name: r.name, image: `maps/${r.name}.png`, width: r.width, height: r.height, projection: r.params, markers });
  }
  await writeJson(path.join(assets, 'data', 'Regions.json'), { regions });
  credits.push({
    order: 25,
    title: 'Lakes on the region maps',
    text: `The lakes drawn on the region maps are the inland waters of the OpenStreetMap land shapes
in the ${LAKES.package} package: ${LAKES.licence}. The game uses them as a Produced Work.`,
  });
}
