// A sound is a few layers, each one sox synth line with its own effects and start time,
// mixed at fixed volumes and then peak-normalised. Rendering the layers to 32-bit float
// files first keeps sums above full scale from clipping before the final gain.
import path from 'node:path';
import { RATE, sox } from './sox.mjs';

/** One layer: `len` seconds of `synth` (sox synth arguments), then `fx`, starting `at` seconds in. */
export function layer(len, synth, { fx = [], at = 0, vol = 1 } = {}) {
  return { len, synth, fx, at, vol };
}

/** sox fade with a short attack and a decay of `release` seconds ending at `len` (logarithmic by default). */
export function env(attack, len, release, shape = 'l') {
  return ['fade', shape, String(attack), String(len), String(release)];
}

/**
 * Writes one sound to `outFile` as 44.1 kHz 16-bit mono WAV. `sound.level` is the peak in dBFS;
 * `sound.loopSamples`, when given, fixes the length so the clip loops on an exact beat.
 */
export function renderSound(sound, outFile, tmpDir) {
  // Each layer is rendered 6 dB down so that filter overshoot never reaches full scale.
  const parts = sound.layers.map((l, i) => {
    const file = path.join(tmpDir, `${sound.file}-${i}.wav`);
    sox(['-r', String(RATE), '-c', '1', '-n', '-e', 'floating-point', '-b', '32', file,
      'synth', String(l.len), ...l.synth.map(String), ...l.fx.map(String), 'gain', '-6', 'pad', String(l.at)]);
    return { file, vol: l.vol };
  });
  // sox mixes in fixed point, where a sum above full scale clips: scale the volumes so
  // they add up to 1 and let the final gain bring the level back.
  const total = parts.reduce((sum, p) => sum + Number(p.vol), 0);
  const share = (p) => (Number(p.vol) / total).toFixed(6);
  const inputs = parts.length === 1
    ? [parts[0].file]
    : ['-m', ...parts.flatMap((p) => ['-v', share(p), p.file])];
  const exact = sound.loopSamples ? ['pad', '0', '1', 'trim', '0', `${sound.loopSamples}s`] : [];
  sox([...inputs, '-e', 'signed-integer', '-b', '16', '-r', String(RATE), '-c', '1', outFile,
    ...(sound.post ?? []).map(String), ...exact, 'gain', '-n', String(sound.level)]);
}
