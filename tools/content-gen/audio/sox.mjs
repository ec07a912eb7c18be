// Thin wrapper over Debian's sox. Every call runs with -R (fixed seeds for noise and dither)
// and -D (no dither), so the same recipe always writes the same bytes.
import { spawnSync } from 'node:child_process';

export const RATE = 44100;

/** Runs sox with the given arguments; throws with sox's own message when it fails. */
export function sox(args) {
  const result = spawnSync('sox', ['-R', '-D', '-V1', ...args], { encoding: 'utf8' });
  if (result.error) {
    throw new Error(`sox could not be started (${result.error.message}); install it with: apt-get install -y sox`);
  }
  if (result.status !== 0) {
    throw new Error(`sox ${args.join(' ')} failed: ${result.stderr.trim()}`);
  }
  return result.stderr;
}

/** Reads the peak amplitude (0..1) and the length of an audio file through `sox FILE -n stat`. */
export function stat(file) {
  const result = spawnSync('sox', [file, '-n', 'stat'], { encoding: 'utf8' });
  if (result.status !== 0) throw new Error(`sox stat of ${file} failed: ${result.stderr.trim()}`);
  const field = (label) => {
    const m = result.stderr.match(new RegExp(`^${label}:\\s+(-?[0-9.]+)`, 'm'));
    if (!m) throw new Error(`sox stat of ${file} printed no "${label}"`);
    return Number(m[1]);
  };
  return { peak: Math.max(field('Maximum amplitude'), -field('Minimum amplitude')), seconds: field('Length \\(seconds\\)'), samples: field('Samples read') };
}
