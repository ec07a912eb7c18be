// Renders the interface sprites into assets/sprites/ as PNG, with sprites.json: each sprite's
// size, its 9-slice borders where it has them, whether the game tints it, and where it came from.
import { mkdir, readdir, rm, writeFile } from 'node:fs/promises';
import { createRequire } from 'node:module';
import path from 'node:path';
import { Resvg } from '@resvg/resvg-js';
import { sprites } from '../sprites/catalogue.mjs';
import { setInfo } from '../sprites/iconify.mjs';
import { spritesReadme } from '../sprites/readme.mjs';

/**
 * ES modules have no require of their own; this one is used to resolve an installed package's
 * path.
 */
const require = createRequire(import.meta.url);
/**
 * Resolving package.json gives the package's folder wherever npm has installed it, and the font
 * file is found from there.
 */
const FONT = path.join(path.dirname(require.resolve('@expo-google-fonts/nunito/package.json')), '900Black', 'Nunito_900Black.ttf');
/**
 * Lower-case words joined by single underscores, starting with a letter: coin_2 passes, while
 * Coin, 2_coin and coin__2 fail.
 */
const NAME = /^[a-z][a-z0-9]*(_[a-z0-9]+)*$/;

function check(sprite) {
  if (!NAME.test(sprite.name)) throw new Error(`sprite name "${sprite.name}" is not lower_snake`);
  if (sprite.slice) {
    const [l, t, r, b] = sprite.slice;
    // The borders must leave at least one pixel between them to stretch. At a width of 64, left 32
    // and right 32 fail because their sum reaches 64; 32 and 31 pass.
    if (l + r >= sprite.width || t + b >= sprite.height) throw new Error(`${sprite.name}: slice ${sprite.slice} leaves no middle`);
  }
}

export default async function run({ assets, credits }) {
  const out = path.join(assets, 'sprites');
  await mkdir(out, { recursive: true });
  // Clears the PNGs and the old manifest first. As sprites.json is written only after the loop, a
  // sprite that fails leaves no manifest describing an incomplete set.
  for (const f of await readdir(out)) {
    if (/\.(png|json)$/.test(f)) await rm(path.join(out, f));
  }
  const seen = new Set();
  const manifest = [];
  let bytes = 0;
  for (const sprite of sprites) {
    check(sprite);
    if (seen.has(sprite.name)) throw new Error(`sprite "${sprite.name}" is listed twice`);
    seen.add(sprite.name);
    // The SVG is rendered at its own size, without scaling. System fonts are off so that text
    // comes out the same on any machine, with the one font file given here.
    const image = new Resvg(sprite.svg(), {
      fitTo: { mode: 'original' },
      font: { fontFiles: [FONT], loadSystemFonts: false, defaultFontFamily: 'Nunito' },
    }).render();
    // The manifest and the slice check rely on the catalogue's size, so the rendered picture has
    // to match it exactly.
    if (image.width !== sprite.width || image.height !== sprite.height) {
      throw new Error(`${sprite.name}: rendered ${image.width}x${image.height}, expected ${sprite.width}x${sprite.height}`);
    }
    const png = image.asPng();
    bytes += png.length;
    await writeFile(path.join(out, `${sprite.name}.png`), png);
    // JSON.stringify leaves out undefined values, so a sprite without slice or tint has no such
    // key in sprites.json.
    manifest.push({
      name: sprite.name, file: `sprites/${sprite.name}.png`, width: sprite.width, height: sprite.height,
      slice: sprite.slice, tint: sprite.tint, source: sprite.source,
    });
  }
  await writeFile(path.join(out, 'sprites.json'), `${JSON.stringify({ sprites: manifest }, null, 2)}\n`);
  await writeFile(path.join(out, 'README.md'), spritesReadme(manifest));
  console.log(`sprites: ${manifest.length} PNGs, ${(bytes / 1024).toFixed(0)} KB`);

  // Reduces sources to their distinct set prefixes: "noto:coin" becomes noto. Sources with no
  // prefix, and those starting with font:, are left out here; the closing text credits the font
  // and our own drawings.
  const prefixes = [...new Set(manifest.map((s) => s.source).filter((s) => /^[a-z-]+:/.test(s) && !s.startsWith('font:')).map((s) => s.split(':')[0]))].sort();
  const sets = prefixes.map((p) => {
    const info = setInfo(p);
    // The colon in the test keeps a set from also counting the icons of another whose name merely
    // begins the same way.
    const used = manifest.filter((s) => s.source.startsWith(`${p}:`));
    // The order matters, as a fully tinted set would also satisfy some. With 3 of 5 icons tinted
    // the text is "some drawn in white"; with none, "in their own colours". used is not empty,
    // because each prefix came from the manifest.
    const look = used.every((s) => s.tint) ? 'drawn in white for tinting' : used.some((s) => s.tint) ? 'some drawn in white' : 'in their own colours';
    return `- ${info.name} by ${info.author} (${info.url}), ${info.licenceTitle} (${info.licence}): ${used.length} icons, rasterised to PNG, ${look}.`;
  });
  credits.push({
    order: 60,
    title: 'Interface pictures',
    text: 'Icons from these sets, installed from npm as @iconify-json packages:\n\n' + sets.join('\n') +
      '\n\nThe Apache License 2.0 text is at https://www.apache.org/licenses/LICENSE-2.0; the MIT licence ' +
      'notices are those of each set\'s repository. The countdown numbers use the Nunito font ' +
      '(© The Nunito Project Authors, SIL Open Font License 1.1). Panels, buttons, pins, signs, the coin, ' +
      'particles and clouds were drawn for AtlasRun.',
  });
}
