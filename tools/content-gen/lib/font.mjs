// The game's font and the set of characters it can draw, read from the TTF's cmap table.
import { readFileSync } from 'node:fs';
import { pkgPath } from './io.mjs';

export const FONT_FILES = [
  { from: '800ExtraBold/Nunito_800ExtraBold.ttf', to: 'Nunito-ExtraBold.ttf' },
  { from: '600SemiBold/Nunito_600SemiBold.ttf', to: 'Nunito-SemiBold.ttf' },
];

export function fontPath(file) {
  return pkgPath('@expo-google-fonts/nunito', file.from);
}

/** Code points mapped by the font's Unicode cmap subtable (format 4 or 12). */
export function cmapCodepoints(buf) {
  const numTables = buf.readUInt16BE(4);
  let cmap = -1;
  for (let i = 0; i < numTables; i++) {
    const rec = 12 + i * 16;
    // Table records are 16 bytes each after a 12-byte header; the offset at +8 counts from the
    // start of the file.
    if (buf.toString('latin1', rec, rec + 4) === 'cmap') cmap = buf.readUInt32BE(rec + 8);
  }
  if (cmap < 0) throw new Error('font has no cmap table');
  const subtables = buf.readUInt16BE(cmap + 2);
  let best = null;
  for (let i = 0; i < subtables; i++) {
    const platform = buf.readUInt16BE(cmap + 4 + i * 8);
    const encoding = buf.readUInt16BE(cmap + 6 + i * 8);
    const offset = cmap + buf.readUInt32BE(cmap + 8 + i * 8);
    const format = buf.readUInt16BE(offset);
    const unicode = platform === 0 || (platform === 3 && (encoding === 1 || encoding === 10));
    // Format 12 replaces an earlier format 4 because it also reaches code points above U+FFFF;
    // format 4 is taken only while nothing has been chosen.
    if (unicode && (format === 12 || (format === 4 && !best))) best = { offset, format };
  }
  if (!best) throw new Error('font has no Unicode cmap subtable');
  const set = new Set();
  const o = best.offset;
  if (best.format === 4) {
    const segX2 = buf.readUInt16BE(o + 6);
    const ends = o + 14;
    // The extra 2 bytes skip the padding word between the end codes and the start codes.
    const starts = ends + segX2 + 2;
    const deltas = starts + segX2;
    const ranges = deltas + segX2;
    for (let s = 0; s < segX2 / 2; s++) {
      const end = buf.readUInt16BE(ends + s * 2);
      const start = buf.readUInt16BE(starts + s * 2);
      const delta = buf.readInt16BE(deltas + s * 2);
      const rangeOffset = buf.readUInt16BE(ranges + s * 2);
      // 0xffff is left out because it belongs to the segment that closes the table.
      for (let c = start; c <= end && c !== 0xffff; c++) {
        let glyph;
        // The mask makes the sum wrap at 65536: code 65 with delta -29 gives glyph 36.
        if (rangeOffset === 0) glyph = (c + delta) & 0xffff;
        else {
          // The range offset counts bytes from its own entry in the array, so the address starts
          // at that entry.
          const g = buf.readUInt16BE(ranges + s * 2 + rangeOffset + (c - start) * 2);
          glyph = g === 0 ? 0 : (g + delta) & 0xffff;
        }
        // Glyph 0 is the missing-glyph box, so a code mapped to it counts as not drawable.
        if (glyph !== 0) set.add(c);
      }
    }
  } else {
    const groups = buf.readUInt32BE(o + 12);
    for (let g = 0; g < groups; g++) {
      const start = buf.readUInt32BE(o + 16 + g * 12);
      const end = buf.readUInt32BE(o + 20 + g * 12);
      const glyph = buf.readUInt32BE(o + 24 + g * 12);
      for (let c = start; c <= end; c++) if (glyph + (c - start) !== 0) set.add(c);
    }
  }
  return set;
}

let cache;

/** Characters every shipped weight of the font can draw. */
export function drawable() {
  if (cache) return cache;
  const sets = FONT_FILES.map((f) => cmapCodepoints(readFileSync(fontPath(f))));
  // Starting from the first set suffices, since a character absent there already fails the
  // intersection.
  cache = new Set([...sets[0]].filter((c) => sets.every((s) => s.has(c))));
  return cache;
}

export function canDraw(text) {
  const set = drawable();
  // Spreading splits by code point, so a surrogate pair is looked up once; empty text gives true.
  return [...text].every((ch) => set.has(ch.codePointAt(0)));
}
