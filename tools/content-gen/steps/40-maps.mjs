// Region maps (land, internal borders and ocean, no labels) and the pixel position of
// every city and landmark on the map of its region.
import path from 'node:path';
import { geoPath } from 'd3-geo';
import { REGIONS, region } from '../lib/regions.mjs';
import { landFeature, internalBorders } from '../lib/geo.mjs';
import { cities } from '../lib/cities.mjs';
import { landmarks } from '../lib/landmarks.mjs';
import { renderPng } from '../lib/render.mjs';
import { writeAtomic, writeJson, byOrdinal, resetDir } from '../lib/io.mjs';

const OCEAN = '#5b9bd5';
const LAND = '#f3ecd2';
const COAST = '#4a7fae';
const BORDER = '#b39b6e';

function mapSvg(r) {
  // Beyond about 110 degrees from the centre the azimuthal projection folds the far side of
  // the globe round the edge; nothing there is inside any frame.
  const projection = r.projection.clipAngle(110);
  const p = geoPath(projection).digits(1);
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${r.width}" height="${r.height}" viewBox="0 0 ${r.width} ${r.height}">
<rect width="${r.width}" height="${r.height}" fill="${OCEAN}"/>
<path d="${p(landFeature())}" fill="${LAND}" stroke="${COAST}" stroke-width="1"/>
<path d="${p(internalBorders())}" fill="none" stroke="${BORDER}" stroke-width="1.2" stroke-linejoin="round"/>
</svg>`;
}

export default async function run({ assets }) {
  const subjects = [
    ...cities().map((c) => ({ name: c.name, region: c.region, x: c.x, y: c.y })),
    ...landmarks().map((l) => ({ name: l.name, region: l.region, x: l.x, y: l.y })),
  ];
  const regions = [];
  await resetDir(path.join(assets, 'maps'));
  for (const def of REGIONS) {
    const r = region(def.name);
    await writeAtomic(path.join(assets, 'maps', `${r.name}.png`), renderPng(mapSvg(r), r.width));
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
}
