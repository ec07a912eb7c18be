// Output folders written beside the real ones and swapped in only when the whole build has
// succeeded. Each staging folder starts as a copy of the folder it replaces, so files the
// generator does not own (hand-kept settings, the assets README) and the output of steps
// left out of a partial run come through unchanged.
import { cp, mkdir, rename, rm, stat } from 'node:fs/promises';
import path from 'node:path';

const STAGING = '.staging';
const OLD = '.old';

async function exists(p) {
  try {
    await stat(p);
    return true;
  } catch (e) {
    if (e.code === 'ENOENT') return false;
    throw e;
  }
}

export class Staging {
  /** @param {Record<string, string>} folders name -> folder relative to the repository root */
  static async begin(root, folders) {
    const entries = [];
    for (const [name, rel] of Object.entries(folders)) {
      const real = path.join(root, rel);
      const staged = `${real}${STAGING}`;
      // Left over by a build that was killed: never trusted, always rebuilt from the real folder.
      await rm(staged, { recursive: true, force: true });
      await rm(`${real}${OLD}`, { recursive: true, force: true });
      if (await exists(real)) await cp(real, staged, { recursive: true, preserveTimestamps: true });
      else await mkdir(staged, { recursive: true });
      entries.push({ name, real, staged });
    }
    return new Staging(entries);
  }

  constructor(entries) {
    this.entries = entries;
    this.dirs = Object.fromEntries(entries.map((e) => [e.name, e.staged]));
  }

  async discard() {
    for (const e of this.entries) await rm(e.staged, { recursive: true, force: true });
  }

  /** Swaps every staged folder in: the real one moves aside first, so a folder is never half old and half new. */
  async commit() {
    for (const e of this.entries) {
      const old = `${e.real}${OLD}`;
      if (await exists(e.real)) await rename(e.real, old);
      await rename(e.staged, e.real);
      await rm(old, { recursive: true, force: true });
    }
  }
}
