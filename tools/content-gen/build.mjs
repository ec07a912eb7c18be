// Runs every step in steps/ in file-name order, then writes assets/CREDITS.md from
// the credit sections the steps hand back. Steps must be deterministic: sorted inputs,
// seeded randomness only, no time stamps in outputs.
import { readdir, writeFile, mkdir } from 'node:fs/promises';
import { fileURLToPath, pathToFileURL } from 'node:url';
import path from 'node:path';

const here = path.dirname(fileURLToPath(import.meta.url));
const root = path.resolve(here, '..', '..');
const assets = path.join(root, 'assets');
const only = process.argv.slice(2);

const credits = [];
const ctx = { root, assets, here, credits };

await mkdir(assets, { recursive: true });
const steps = (await readdir(path.join(here, 'steps'))).filter((f) => f.endsWith('.mjs')).sort();
for (const file of steps) {
  if (only.length > 0 && !only.some((o) => file.includes(o))) continue;
  const started = Date.now();
  const step = await import(pathToFileURL(path.join(here, 'steps', file)).href);
  await step.default(ctx);
  console.log(`${file}: ${Date.now() - started} ms`);
}

if (only.length === 0) {
  credits.sort((a, b) => a.order - b.order || a.title.localeCompare(b.title));
  const body = credits.map((c) => `## ${c.title}\n\n${c.text.trim()}\n`).join('\n');
  await writeFile(path.join(assets, 'CREDITS.md'), `# Credits\n\n${body}`);
}
