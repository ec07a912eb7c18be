// Landmark pictures and the Landmarks stage's data and spawning settings.
import path from 'node:path';
import { landmarks } from '../lib/landmarks.mjs';
import { iconifySvg, silhouetteSvg, whitePng } from '../lib/icons.mjs';
import { writeAtomic, writeJson, byOrdinal, resetDir } from '../lib/io.mjs';
import { landmarksSchedule } from '../lib/schedules.mjs';

// Licence of each icon set, for the credits.
const SETS = {
  'game-icons': { title: 'game-icons.net', licence: 'CC BY 3.0' },
  mingcute: { title: 'MingCute Design', licence: 'Apache-2.0' },
  hugeicons: { title: 'Hugeicons', licence: 'MIT' },
  'fluent-emoji-high-contrast': { title: 'Microsoft Fluent Emoji (high contrast)', licence: 'MIT' },
};

function pictureSvg(here, picture) {
  return picture.endsWith('.svg') ? silhouetteSvg(here, picture) : iconifySvg(picture);
}

export default async function run({ assets, here, credits }) {
  const all = landmarks();
  await resetDir(path.join(assets, 'landmarks'));
  for (const l of [...all].sort((a, b) => byOrdinal(a.id, b.id))) {
    const png = whitePng(pictureSvg(here, l.picture), `landmark ${l.id}`);
    await writeAtomic(path.join(assets, 'landmarks', `${l.id}.png`), png);
  }
  const tiers = [1, 2, 3, 4].map((t) => ({
    landmarks: all
      .filter((l) => l.tier === t)
      .sort((a, b) => byOrdinal(a.name, b.name))
      .map((l) => ({ name: l.name, region: l.region, picture: `landmarks/${l.id}.png` })),
  }));
  await writeJson(path.join(assets, 'data', 'Landmarks.json'), { tiers });
  await writeJson(
    path.join(assets, 'data', 'LandmarksSpawningSettings.json'),
    { data: landmarksSchedule() },
  );

  const lines = [...all]
    .sort((a, b) => byOrdinal(a.name, b.name))
    .map((l) => {
      if (l.picture.endsWith('.svg')) return `- ${l.name}: our own drawing (public domain)`;
      const [prefix, icon] = l.picture.split(':');
      const set = SETS[prefix];
      if (!set) throw new Error(`landmark ${l.id}: no licence known for icon set ${prefix}`);
      const by = l.author ? ` by ${l.author}` : '';
      return `- ${l.name}: "${icon}"${by}, ${set.title}, ${set.licence}`;
    });
  credits.push({
    order: 40,
    title: 'Landmark pictures',
    text: `Pictures are recoloured to white and rasterised; no other change was made to the icons.

- game-icons.net icons are by Delapouite, Lorc, Caro Asercion and the other game-icons.net
  contributors, licensed under CC BY 3.0 (https://creativecommons.org/licenses/by/3.0/).
- MingCute icons © MingCute Design, Apache License 2.0.
- Hugeicons, MIT License.
- Microsoft Fluent Emoji © Microsoft Corporation, MIT License.

${lines.join('\n')}`,
  });
}
