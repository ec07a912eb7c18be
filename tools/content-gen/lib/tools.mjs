// What the generator needs on the machine, checked before any step runs so that a missing
// tool stops the build at once with a message saying what to install, not half-way through.
import { readFileSync } from 'node:fs';
import { spawnSync } from 'node:child_process';
import path from 'node:path';

const MIN_NODE = 20;

/** Every problem found, as a sentence naming the fix; empty when the build can run. */
export function checkTools(here) {
  const problems = [];
  const major = Number(process.versions.node.split('.')[0]);
  if (major < MIN_NODE) problems.push(`Node ${MIN_NODE} or later is needed, this is ${process.versions.node}`);

  const pkg = JSON.parse(readFileSync(path.join(here, 'package.json'), 'utf8'));
  const missing = [];
  for (const [name, version] of Object.entries(pkg.dependencies ?? {})) {
    try {
      const installed = JSON.parse(readFileSync(path.join(here, 'node_modules', name, 'package.json'), 'utf8')).version;
      if (installed !== version) missing.push(`${name} ${installed} (want ${version})`);
    } catch {
      missing.push(name);
    }
  }
  if (missing.length > 0) problems.push(`npm packages missing or at another version: ${missing.join(', ')}; run npm ci in tools/content-gen`);

  const sox = spawnSync('sox', ['--help'], { encoding: 'utf8' });
  if (sox.error) {
    problems.push('sox is not installed (the sound step needs it): apt-get install -y sox');
  } else {
    const formats = /AUDIO FILE FORMATS:([^\n]*)/.exec(`${sox.stdout}${sox.stderr}`)?.[1] ?? '';
    for (const f of ['wav', 'ogg']) {
      if (!formats.split(/\s+/).includes(f)) problems.push(`this sox cannot write ${f} files: install Debian's sox (apt-get install -y sox)`);
    }
  }
  return problems;
}
