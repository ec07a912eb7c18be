// The game's font and the list of characters the game must load from it.
import { copyFile, readFile } from 'node:fs/promises';
import path from 'node:path';
import { FONT_FILES, fontPath, drawable } from '../lib/font.mjs';
import { countries, outlineCountries } from '../lib/countries.mjs';
import { cities } from '../lib/cities.mjs';
import { landmarks } from '../lib/landmarks.mjs';
import { writeAtomic, writeJson, pkgPath, resetDir } from '../lib/io.mjs';

export default async function run({ assets, credits }) {
  await resetDir(path.join(assets, 'fonts'));
  for (const f of FONT_FILES) await copyFile(fontPath(f), path.join(assets, 'fonts', f.to));
  const licence = await readFile(pkgPath('@expo-google-fonts/nunito', 'LICENSE_FONT'));
  await writeAtomic(path.join(assets, 'fonts', 'OFL.txt'), licence);

  // ASCII and every accented Latin letter the font draws (Latin-1 and Latin Extended-A), so
  // a name the content drops takes no letter away from the interface's own texts; then
  // whatever else the names need.
  const font = drawable();
  const codepoints = new Set();
  for (let c = 32; c <= 126; c++) codepoints.add(c);
  for (let c = 0xc0; c <= 0x17f; c++) if (font.has(c)) codepoints.add(c);
  const names = [
    ...countries().map((c) => c.name),
    ...outlineCountries().map((c) => c.name),
    ...cities().map((c) => c.name),
    ...landmarks().map((l) => l.name),
  ];
  for (const name of names) {
    for (const ch of name) {
      const cp = ch.codePointAt(0);
      if (!font.has(cp)) throw new Error(`"${name}": the font has no glyph for U+${cp.toString(16).toUpperCase()}`);
      codepoints.add(cp);
    }
  }
  await writeJson(path.join(assets, 'data', 'codepoints.json'), [...codepoints].sort((a, b) => a - b));

  credits.push({
    order: 45,
    title: 'Font',
    text: `Nunito, © The Nunito Project Authors, SIL Open Font License 1.1 (fonts/OFL.txt),
from the @expo-google-fonts/nunito package.`,
  });
}
