// Runs every step in steps/ in file-name order, then writes assets/CREDITS.md from
// the credit sections the steps hand back. Steps must be deterministic: sorted inputs,
// seeded randomness only, no time stamps in outputs.
//
// The steps write into a staging copy of every output folder (assets/ and the content
// tests' reference data); only when every step has succeeded are the copies swapped in, so
// a failed step leaves the committed content exactly as it was.
import { readdir, writeFile } from 'node:fs/promises';
import { fileURLToPath, pathToFileURL } from 'node:url';
import path from 'node:path';
import { checkTools } from './lib/tools.mjs';
import { Staging } from './lib/staging.mjs';

const here = path.dirname(fileURLToPath(import.meta.url));
const root = path.resolve(here, '..', '..');
const only = process.argv.slice(2);

const problems = checkTools(here);
if (problems.length > 0) {
  console.error(`content-gen cannot run on this machine:\n${problems.map((p) => `- ${p}`).join('\n')}`);
  process.exit(1);
}

const staging = await Staging.begin(root, {
  assets: 'assets',
  reference: path.join('tests', 'Content.Tests', 'SecondSource', 'Reference'),
});
const credits = [];
const ctx = { root, here, credits, ...staging.dirs };

try {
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
    await writeFile(path.join(ctx.assets, 'CREDITS.md'), `# Credits\n\n${body}`);
  }
} catch (e) {
  await staging.discard();
  console.error(`content-gen failed; the committed content is unchanged.\n${e.stack ?? e}`);
  process.exit(1);
}
await staging.commit();
