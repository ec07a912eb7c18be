// A small dependency-free synthesiser for the music loops: band-limited oscillators, a
// state-variable filter, ADSR envelopes and three drums, mixed into one mono buffer whose
// length is an exact number of bars. Every note that would ring past the loop point is
// cut short with a quick fade, so the loop restarts on silence and never clicks.
import { RATE } from './sox.mjs';
import { prng } from './prng.mjs';

const NOTE = { C: 0, D: 2, E: 4, F: 5, G: 7, A: 9, B: 11 };
const CUT_FADE = Math.round(RATE * 0.006);

/** MIDI number of a note name such as "A4", "F#3" or "Bb2". */
export function midi(name) {
  const m = /^([A-G])([#b]?)(-?\d)$/.exec(name);
  if (!m) throw new Error(`"${name}" is not a note name`);
  return 12 * (Number(m[3]) + 1) + NOTE[m[1]] + (m[2] === '#' ? 1 : m[2] === 'b' ? -1 : 0);
}

export const hz = (note) => 440 * 2 ** (((typeof note === 'number' ? note : midi(note)) - 69) / 12);

// PolyBLEP residual: removes most of the aliasing of the saw and pulse steps.
function blep(t, dt) {
  if (t < dt) { t /= dt; return t + t - t * t - 1; }
  if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
  return 0;
}

function oscillator(wave, phase, dt, width) {
  switch (wave) {
    case 'sine': return Math.sin(2 * Math.PI * phase);
    case 'triangle': return 4 * Math.abs(phase - 0.5) - 1;
    case 'saw': return 2 * phase - 1 - blep(phase, dt);
    case 'pulse': {
      let v = phase < width ? 1 : -1;
      v += blep(phase, dt);
      v -= blep((phase + 1 - width) % 1, dt);
      return v;
    }
    default: throw new Error(`unknown wave "${wave}"`);
  }
}

// Zavalishin's topology-preserving state-variable filter; stable under fast cutoff changes.
class Svf {
  constructor() { this.ic1 = 0; this.ic2 = 0; }
  run(x, cutoff, q) {
    const g = Math.tan(Math.PI * Math.min(cutoff, RATE * 0.45) / RATE);
    const k = 1 / q;
    const a1 = 1 / (1 + g * (g + k));
    const a2 = g * a1;
    const a3 = g * a2;
    const v3 = x - this.ic2;
    const v1 = a1 * this.ic1 + a2 * v3;
    const v2 = this.ic2 + a2 * this.ic1 + a3 * v3;
    this.ic1 = 2 * v1 - this.ic1;
    this.ic2 = 2 * v2 - this.ic2;
    return { low: v2, band: v1, high: x - k * v1 - v2 };
  }
}

function adsr(t, dur, { a, d, s, r }) {
  let level;
  if (t < a) level = t / a;
  else if (t < a + d) level = 1 - (1 - s) * ((t - a) / d);
  else level = s;
  if (t > dur) {
    const held = dur < a ? dur / a : dur < a + d ? 1 - (1 - s) * ((dur - a) / d) : s;
    const x = Math.min(1, (t - dur) / r);
    level = held * (1 - x) * (1 - x);
  }
  return level;
}

/** One loop's mix buffer, `bars` bars of `bpm` in 4/4, sixteen steps a bar. */
export class Loop {
  constructor({ bpm, bars, seed }) {
    const stepSamples = (RATE * 60) / bpm / 4;
    if (!Number.isInteger(stepSamples)) throw new Error(`${bpm} bpm gives no whole number of samples per step`);
    this.step = stepSamples;
    this.length = stepSamples * 16 * bars;
    this.buffer = new Float64Array(this.length);
    this.random = prng(seed);
  }

  at(bar, step) { return (bar * 16 + step) * this.step; }

  // Adds a voice sample by sample; one that would pass the loop end fades out just before it.
  mix(start, samples, fn) {
    const room = this.length - start;
    const n = Math.min(samples, room);
    for (let i = 0; i < n; i++) {
      let v = fn(i / RATE);
      if (samples > room && i >= n - CUT_FADE) v *= (n - i) / CUT_FADE;
      this.buffer[start + i] += v;
    }
  }

  /** A pitched note: `steps` long (before its release), through a low-pass with an envelope on the cutoff. */
  note(bar, step, steps, note, inst) {
    const { wave, width = 0.5, env, vol, cutoff = 20000, cutoffEnv = 0, q = 0.707, detune = 0, vibrato = 0 } = inst;
    const freq = hz(note);
    const dur = (steps * this.step) / RATE;
    const filter = new Svf();
    const voices = detune ? [-detune, detune] : [0];
    const phases = voices.map((_, i) => (i * 0.37) % 1);
    const start = this.at(bar, step);
    this.mix(start, Math.ceil((dur + env.r) * RATE), (t) => {
      let x = 0;
      voices.forEach((cents, i) => {
        const f = freq * 2 ** (cents / 1200) * (1 + vibrato * Math.sin(2 * Math.PI * 5.5 * t) * Math.min(1, t / 0.25));
        const dt = f / RATE;
        x += oscillator(wave, phases[i], dt, width);
        phases[i] = (phases[i] + dt) % 1;
      });
      const e = adsr(t, dur, env);
      return filter.run(x / voices.length, cutoff + cutoffEnv * e, q).low * e * vol;
    });
  }

  kick(bar, step, vol) {
    let phase = 0;
    this.mix(this.at(bar, step), Math.round(RATE * 0.32), (t) => {
      phase += (48 + 110 * Math.exp(-t / 0.03)) / RATE;
      const click = t < 0.003 ? (this.random() * 2 - 1) * 0.3 : 0;
      return (Math.sin(2 * Math.PI * phase) * Math.exp(-t / 0.11) + click) * vol;
    });
  }

  snare(bar, step, vol) {
    const filter = new Svf();
    let phase = 0;
    this.mix(this.at(bar, step), Math.round(RATE * 0.22), (t) => {
      phase += 185 / RATE;
      const noise = filter.run(this.random() * 2 - 1, 1800, 0.8).high * Math.exp(-t / 0.07);
      return (noise * 0.8 + Math.sin(2 * Math.PI * phase) * Math.exp(-t / 0.04) * 0.6) * vol;
    });
  }

  hat(bar, step, vol, open = false) {
    const filter = new Svf();
    const decay = open ? 0.12 : 0.028;
    this.mix(this.at(bar, step), Math.round(RATE * decay * 6), (t) =>
      filter.run(this.random() * 2 - 1, 7500, 0.9).high * Math.exp(-t / decay) * vol);
  }

  crash(bar, step, vol) {
    const filter = new Svf();
    this.mix(this.at(bar, step), Math.round(RATE * 1.6), (t) =>
      filter.run(this.random() * 2 - 1, 5000, 0.7).high * Math.exp(-t / 0.45) * vol);
  }

  /** The mix scaled so its peak sits at `peak` (below full scale). */
  normalised(peak) {
    let max = 0;
    for (const v of this.buffer) max = Math.max(max, Math.abs(v));
    if (max === 0) throw new Error('the loop is silent');
    return this.buffer.map((v) => (v / max) * peak);
  }
}

/** 16-bit mono PCM WAV bytes of samples in -1..1. */
export function wavBytes(samples) {
  const data = Buffer.alloc(samples.length * 2);
  samples.forEach((v, i) => data.writeInt16LE(Math.max(-32768, Math.min(32767, Math.round(v * 32767))), i * 2));
  const header = Buffer.alloc(44);
  header.write('RIFF', 0, 'ascii');
  header.writeUInt32LE(36 + data.length, 4);
  header.write('WAVEfmt ', 8, 'ascii');
  header.writeUInt32LE(16, 16);
  header.writeUInt16LE(1, 20);
  header.writeUInt16LE(1, 22);
  header.writeUInt32LE(RATE, 24);
  header.writeUInt32LE(RATE * 2, 28);
  header.writeUInt16LE(2, 32);
  header.writeUInt16LE(16, 34);
  header.write('data', 36, 'ascii');
  header.writeUInt32LE(data.length, 40);
  return Buffer.concat([header, data]);
}
