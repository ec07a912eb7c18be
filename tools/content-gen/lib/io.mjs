// Output helpers shared by the steps. Files are written through a temporary name and
// renamed, so an interrupted build never leaves a half-written asset behind.
import { mkdir, rename, writeFile, readFile, rm } from 'node:fs/promises';
import path from 'node:path';
import { createRequire } from 'node:module';

export const require = createRequire(import.meta.url);

export async function writeAtomic(file, data) {
  await mkdir(path.dirname(file), { recursive: true });
  const tmp = `${file}.tmp`;
  await writeFile(tmp, data);
  await rename(tmp, file);
}

/** Stable JSON: two-space indent, keys in insertion order, one trailing newline. */
export async function writeJson(file, value) {
  await writeAtomic(file, `${JSON.stringify(value, null, 2)}\n`);
}

export async function readJson(file) {
  return JSON.parse(await readFile(file, 'utf8'));
}

export function pkgPath(...parts) {
  return path.dirname(require.resolve(`${parts[0]}/package.json`)) + (parts.length > 1 ? `/${parts.slice(1).join('/')}` : '');
}

/** Ordinal comparison, so sorting never depends on the machine's locale. */
export function byOrdinal(a, b) {
  return a < b ? -1 : a > b ? 1 : 0;
}

/** Empties a folder this generator owns, so files of subjects dropped since the last run go too. */
export async function resetDir(dir) {
  await rm(dir, { recursive: true, force: true });
  await mkdir(dir, { recursive: true });
}
