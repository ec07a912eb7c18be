// Landmark pictures and the Landmarks stage's data and spawning settings.
import path from 'node:path';
import { landmarks } from '../lib/landmarks.mjs';
import { iconifySvg, drawingSvg, picturePng } from '../lib/icons.mjs';
import { hashDistance, HASH_BITS, NEAR_IDENTICAL_BITS } from '../lib/picturehash.mjs';
import { writeAtomic, writeJson, byOrdinal, resetDir } from '../lib/io.mjs';
import { landmarksSchedule } from '../lib/schedules.mjs';

// Licence of each icon set, for the credits.
const SETS = {
  'game-icons': { title: 'game-icons.net', licence: 'CC BY 3.0' },
  mingcute: { title: 'MingCute Design', licence: 'Apache-2.0' },
  hugeicons: { title: 'Hugeicons', licence: 'MIT' },
  'fluent-emoji-flat': { title: 'Microsoft Fluent Emoji', licence: 'MIT' },
  noto: { title: 'Noto Emoji', licence: 'Apache-2.0' },
  twemoji: { title: 'Twemoji', licence: 'CC BY 4.0' },
};

/**
 * Chooses the source by the form of l.picture: a name ending in .svg is one of our drawings, read
 * relative to here, and anything else is passed on as an icon set reference. The landmark's id
 * goes along as the label for error messages.
 */
function pictureSvg(here, l) {
  const what = `landmark ${l.id}`;
  if (!l.picture.endsWith('.svg')) return iconifySvg(l.picture, l.colour, what);
  if (l.colour) throw new Error(`${what}: our own drawings carry their colours; give it no colour`);
  return drawingSvg(here, l.picture);
}

/** Fails, naming both landmarks, when two pictures of one tier are near-identical. */
function checkDistinct(all, hashes) {
  // Close pairs are collected rather than thrown at once, so a single run reports all of them.
  const close = [];
  for (const t of [1, 2, 3, 4]) {
    // Landmarks of different tiers are not compared, so they may look alike. Sorting by id keeps
    // the order of the report independent of the order of the list.
    const tier = all.filter((l) => l.tier === t).sort((a, b) => byOrdinal(a.id, b.id));
    for (let i = 0; i < tier.length; i++) {
      // Starting at i + 1 skips comparing a picture with itself and takes each pair once: four
      // landmarks in a tier make six comparisons.
      for (let j = i + 1; j < tier.length; j++) {
        const d = hashDistance(hashes.get(tier[i].id), hashes.get(tier[j].id));
        // The limit is inclusive: a distance of exactly NEAR_IDENTICAL_BITS already counts as too
        // close.
        if (d <= NEAR_IDENTICAL_BITS) close.push(`tier ${t}: ${tier[i].name} and ${tier[j].name} differ in ${d} of ${HASH_BITS} bits`);
      }
    }
  }
  if (close.length > 0) {
    throw new Error(`landmark pictures a player would mix up (at most ${NEAR_IDENTICAL_BITS} bits apart):\n${close.join('\n')}`);
  }
}

export default async function run({ assets, here, credits }) {
  const all = landmarks();
  await resetDir(path.join(assets, 'landmarks'));
  // Picture hashes by landmark id, filled while the pictures are rendered and read by
  // checkDistinct, which therefore has to wait until the loop has ended.
  const hashes = new Map();
  for (const l of [...all].sort((a, b) => byOrdinal(a.id, b.id))) {
    const { png, hash } = picturePng(pictureSvg(here, l), `landmark ${l.id}`);
    hashes.set(l.id, hash);
    await writeAtomic(path.join(assets, 'landmarks', `${l.id}.png`), png);
  }
  // Runs before the data is written: when two pictures are too close, the PNGs are already on disk
  // for comparing by eye, but this run writes no Landmarks.json.
  checkDistinct(all, hashes);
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

  // One credit line for each landmark, sorted by the name a reader sees and not by id.
  const lines = [...all]
    .sort((a, b) => byOrdinal(a.name, b.name))
    .map((l) => {
      // Our drawings have no set prefix, so they must return before the lookup in SETS.
      if (l.picture.endsWith('.svg')) return `- ${l.name}: our own drawing (public domain)`;
      // A reference has the form set:icon, so "noto:castle" would give the prefix noto and the
      // icon castle.
      const [prefix, icon] = l.picture.split(':');
      const set = SETS[prefix];
      // A picture from a new set needs an entry in SETS first; without one the run stops here,
      // before any credit is added.
      if (!set) throw new Error(`landmark ${l.id}: no licence known for icon set ${prefix}`);
      const by = l.author ? ` by ${l.author}` : '';
      const change = l.colour ? `, recoloured ${l.colour}` : '';
      return `- ${l.name}: "${icon}"${by}, ${set.title}, ${set.licence}${change}`;
    });
  credits.push({
    order: 40,
    title: 'Landmark pictures',
    text: `Pictures are rasterised; one-colour icons are recoloured in a colour of their landmark, coloured
icons keep their colours. No other change was made to the icons.

- game-icons.net icons are by Delapouite, Lorc, Caro Asercion and the other game-icons.net
  contributors, licensed under CC BY 3.0 (https://creativecommons.org/licenses/by/3.0/).
- MingCute icons © MingCute Design, Apache License 2.0.
- Hugeicons, MIT License.
- Microsoft Fluent Emoji © Microsoft Corporation, MIT License.
- Noto Emoji © Google Inc., Apache License 2.0.
- Twemoji © Twitter, Inc. and other contributors, licensed under CC BY 4.0
  (https://creativecommons.org/licenses/by/4.0/).

${lines.join('\n')}`,
  });
}
