// Flags of every sovereign state, their look-alike lists, and the Flags stage's data and
// spawning settings.
import { readFile } from 'node:fs/promises';
import path from 'node:path';
import { countries } from '../lib/countries.mjs';
import { renderWidth } from '../lib/render.mjs';
import { thumbnail, flagDistance, layout, layoutDistance, SAME_LAYOUT_FIRST } from '../lib/flagsimilarity.mjs';
import { writeAtomic, writeJson, pkgPath, byOrdinal, resetDir } from '../lib/io.mjs';
import { flagsSchedule } from '../lib/schedules.mjs';

const FLAG_WIDTH = 320;
const MEASURED_LOOKALIKES = 4;

// Flags the measure cannot pair: the same design in other colours, or crosses and
// stripes that differ only in a detail players confuse all the same.
const HAND_GROUPS = [
  ['IE', 'CI', 'IT'],
  ['DK', 'NO', 'SE', 'FI', 'IS'],
  ['RO', 'TD', 'AD', 'MD'],
  ['ID', 'MC', 'PL', 'SG'],
  ['NL', 'LU', 'PY', 'HR'],
  ['AU', 'NZ'],
  ['SN', 'ML', 'GN', 'CM'],
  ['CO', 'EC', 'VE'],
  ['SI', 'SK', 'RU', 'RS'],
  ['QA', 'BH'],
  ['HN', 'NI', 'SV', 'GT'],
  ['JO', 'SD', 'KW', 'AE'],
  ['EG', 'SY', 'IQ', 'YE'],
  ['BE', 'DE'],
  ['AT', 'LV', 'LB'],
  ['HT', 'LI'],
  ['NE', 'IN'],
  ['GH', 'BO', 'ET', 'LT'],
  ['US', 'LR', 'MY'],
  ['TR', 'TN'],
  ['BA', 'XK'],
  ['AR', 'UY'],
  // Pairs, not groups: Denmark's list gains Switzerland, not Tonga.
  ['CH', 'DK'],
  ['CH', 'TO'],
  ['CH', 'GE'],
  ['ZA', 'VU'],
  ['GR', 'UY'],
  ['PH', 'CZ'],
  ['MG', 'BJ'],
  ['AU', 'TV'],
  ['AU', 'FJ'],
];

async function flagSvg(here, cc) {
  const override = path.join(here, 'data', 'flag-overrides', `${cc}.svg`);
  try {
    return await readFile(override);
  } catch (e) {
    if (e.code !== 'ENOENT') throw e;
  }
  return readFile(pkgPath('svg-country-flags', 'svg', `${cc}.svg`));
}

export default async function run({ assets, here, credits }) {
  const states = countries();
  await resetDir(path.join(assets, 'flags'));
  const thumbs = new Map();
  for (const c of [...states].sort((a, b) => byOrdinal(a.cc, b.cc))) {
    const rendered = renderWidth(await flagSvg(here, c.cc), FLAG_WIDTH);
    await writeAtomic(path.join(assets, 'flags', `${c.cc}.png`), rendered.asPng());
    thumbs.set(c.cc, thumbnail(rendered));
  }

  const byCode = new Map(states.map((c) => [c.cc.toUpperCase(), c]));
  const hand = new Map();
  for (const group of HAND_GROUPS) {
    for (const code of group) {
      if (!byCode.has(code)) throw new Error(`look-alike group names unknown country ${code}`);
      const set = hand.get(code) ?? new Set();
      for (const other of group) if (other !== code) set.add(other);
      hand.set(code, set);
    }
  }

  // A flag's layout weighs beside its colours: for a flag with a disc or a cross, the nearest
  // flags of that layout come first, so Japan's list holds Bangladesh and Palau, not only the
  // white flags nearest in colour.
  const layouts = new Map(states.map((c) => [c.cc, layout(thumbs.get(c.cc))]));
  const lookalikes = new Map();
  for (const c of states) {
    const code = c.cc.toUpperCase();
    const byColour = states
      .filter((o) => o.cc !== c.cc)
      .map((o) => ({ code: o.cc.toUpperCase(), cc: o.cc, d: flagDistance(thumbs.get(c.cc), thumbs.get(o.cc)) }))
      .sort((a, b) => a.d - b.d || byOrdinal(a.code, b.code));
    // Stripes are common and the colour measure already pairs them; a disc or a cross is what it misses.
    const sameLayout = !['disc', 'cross'].includes(layouts.get(c.cc))
      ? []
      : byColour
        .filter((o) => layouts.get(o.cc) === layouts.get(c.cc))
        .map((o) => ({ ...o, l: layoutDistance(thumbs.get(c.cc), thumbs.get(o.cc)) }))
        .sort((a, b) => a.l - b.l || a.d - b.d || byOrdinal(a.code, b.code))
        .slice(0, SAME_LAYOUT_FIRST);
    const measured = [...new Set([...sameLayout, ...byColour].map((m) => m.code))].slice(0, MEASURED_LOOKALIKES);
    const all = [...new Set([...(hand.get(code) ?? []), ...measured])];
    lookalikes.set(c.cc, all.map((k) => byCode.get(k).name));
  }

  const tiers = [1, 2, 3, 4].map((t) => ({
    countries: states
      .filter((c) => c.tier === t)
      .sort((a, b) => byOrdinal(a.name, b.name))
      .map((c) => ({ name: c.name, flag: `flags/${c.cc}.png`, distractingFlags: lookalikes.get(c.cc) })),
  }));
  await writeJson(path.join(assets, 'data', 'Flags.json'), { tiers });
  await writeJson(path.join(assets, 'data', 'FlagsSpawningSettings.json'), { data: flagsSchedule() });

  credits.push({
    order: 5,
    title: 'Country data',
    text: `Country names, codes, regions and areas: mledoze/countries via the world-countries package,
Open Database License 1.0 (https://opendatacommons.org/licenses/odbl/1-0/). The country tables
in data/ (Flags.json, Borders.json) are derived from it and are available under the ODbL; the
game uses them as a Produced Work.
Population figures: country-json © Samson Daniel, MIT License.`,
  });
  credits.push({
    order: 10,
    title: 'Flags',
    text: `Flag drawings from Wikimedia Commons via the svg-country-flags package (public domain).
The flag of Syria is our own drawing of the flag in use since 2025 (public domain). The flag of
Kyrgyzstan is the package's drawing with our own straight rays, as flown since December 2023.`,
  });
}
