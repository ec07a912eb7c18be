// The three music loops. Each is 8 bars at a tempo whose sixteenth note is a whole number
// of samples, so the loop is exactly its bars long and repeats without a seam.
import { Loop, midi } from './synth.mjs';

const QUALITY = { maj: [0, 4, 7], min: [0, 3, 7], maj7: [0, 4, 7, 11], min7: [0, 3, 7, 10], dom7: [0, 4, 7, 10] };
/**
 * Offsets are semitones above the root, root first, then third and fifth; the songs index on that
 * order. chord('A2', 'min') is 45 + [0, 3, 7] = [45, 48, 52].
 */
const chord = (root, quality) => QUALITY[quality].map((i) => midi(root) + i);

// Melody lines as "bar:step:steps:note" entries, which read like a piano roll.
function play(loop, line, inst, transpose = 0) {
  // The trim matters: a leading newline would otherwise give an empty first entry, on which midi()
  // throws.
  for (const entry of line.trim().split(/\s+/)) {
    const [bar, step, steps, note] = entry.split(':');
    // Bars and steps count from 0, so "4:4:4:E6" starts at step 4 * 16 + 4 = 68 and plays note 88
    // plus the transposition in semitones.
    loop.note(Number(bar), Number(step), Number(steps), midi(note) + transpose, inst);
  }
}

/**
 * A pattern is one set of rows for every bar, or a function that picks the rows by bar. Hits draw
 * noise from the loop's one seeded generator, so reordering these calls changes the sound of later
 * hits.
 */
function drums(loop, bars, pattern) {
  for (let bar = 0; bar < bars; bar++) {
    const p = typeof pattern === 'function' ? pattern(bar) : pattern;
    for (let s = 0; s < 16; s++) {
      // A missing row, or one shorter than 16 characters, counts as rests.
      const at = (row) => row && row[s] !== '.' && row[s] !== undefined;
      if (at(p.kick)) loop.kick(bar, s, p.kick[s] === 'X' ? 0.9 : 0.7);
      if (at(p.snare)) loop.snare(bar, s, p.snare[s] === 'X' ? 0.45 : 0.25);
      // An 'o' is an open hat with a longer decay, at the soft volume because only 'X' is
      // accented.
      if (at(p.hat)) loop.hat(bar, s, p.hat[s] === 'X' ? 0.13 : 0.07, p.hat[s] === 'o');
    }
  }
}

/**
 * Envelope a, d and r are seconds and s is a level from 0 to 1. The envelope also moves the
 * filter: here the cutoff peaks at 320 + 900 = 1220 Hz.
 */
const BASS = { wave: 'saw', env: { a: 0.004, d: 0.12, s: 0.5, r: 0.05 }, vol: 0.5, cutoff: 320, cutoffEnv: 900, q: 1.1 };
const ARP = { wave: 'pulse', width: 0.25, env: { a: 0.002, d: 0.09, s: 0, r: 0.03 }, vol: 0.13, cutoff: 2200, cutoffEnv: 1500 };
const LEAD = { wave: 'pulse', width: 0.5, env: { a: 0.01, d: 0.1, s: 0.7, r: 0.08 }, vol: 0.2, cutoff: 1800, cutoffEnv: 1400, vibrato: 0.004 };
/**
 * Detune is in cents and adds a second voice, here at -8 and +8; the two are averaged, so it
 * doesn't double the level.
 */
const PAD = { wave: 'saw', env: { a: 0.25, d: 0.3, s: 0.8, r: 0.35 }, vol: 0.07, cutoff: 900, cutoffEnv: 400, detune: 8 };
const SUB = { wave: 'triangle', env: { a: 0.006, d: 0.2, s: 0.7, r: 0.08 }, vol: 0.55 };
const BELL = { wave: 'sine', env: { a: 0.004, d: 0.35, s: 0.15, r: 0.25 }, vol: 0.3 };
const BELL_OVERTONE = { wave: 'sine', env: { a: 0.002, d: 0.12, s: 0, r: 0.1 }, vol: 0.08 };
const BRASS = { wave: 'saw', env: { a: 0.03, d: 0.2, s: 0.75, r: 0.12 }, vol: 0.2, cutoff: 700, cutoffEnv: 2600, q: 0.9, detune: 5 };

/** Stage: driving A minor at 140 bpm, for the timed rounds. */
function stageMusic() {
  // The tempo must divide evenly or Loop throws: 44100 * 60 / 140 / 4 = 4725 samples a step.
  const loop = new Loop({ bpm: 140, bars: 8, seed: 140 });
  const chords = [['A2', 'min'], ['F2', 'maj'], ['C3', 'maj'], ['G2', 'maj'], ['A2', 'min'], ['F2', 'maj'], ['C3', 'maj'], ['E2', 'maj']];
  chords.forEach(([root, q], bar) => {
    const [r, third, fifth] = chord(root, q);
    // Lasting 1.5 of 2 steps leaves a gap of about 0.054 s, just enough for the 0.05 s release of
    // BASS to end before the next note.
    [r, r, r + 12, r, r, r + 12, r, fifth].forEach((n, i) => loop.note(bar, i * 2, 1.5, n, BASS));
    const arp = [r + 24, third + 24, fifth + 24, third + 24];
    // The figure repeats every four steps and moves up an octave at mid-bar: over A2 it runs 69,
    // 72, 76, 72, then 81, 84, 88, 84.
    for (let s = 0; s < 16; s++) loop.note(bar, s, 0.5, arp[s % 4] + (s >= 8 ? 12 : 0), ARP);
  });
  play(loop, `
    0:0:2:E5 0:2:2:A5 0:4:2:C6 0:6:2:B5 0:8:4:A5 0:12:4:E5
    1:0:2:F5 1:2:2:A5 1:4:4:C6 1:8:6:A5
    2:0:2:G5 2:2:2:E5 2:4:2:G5 2:6:2:C6 2:8:4:E6 2:12:4:D6
    3:0:4:D6 3:4:4:B5 3:8:6:G5
    4:0:2:A5 4:2:2:C6 4:4:4:E6 4:8:2:D6 4:10:2:C6 4:12:4:B5
    5:0:4:C6 5:4:4:A5 5:8:4:F5 5:12:4:A5
    6:0:2:G5 6:2:2:C6 6:4:2:E6 6:6:2:G6 6:8:4:E6 6:12:4:C6
    7:0:4:B5 7:4:4:G#5 7:8:6:E5`, LEAD);
  // Bar 7 swaps in a snare fill that leads back to bar 0.
  drums(loop, 8, (bar) => ({
    kick: 'X...x...X...x.x.',
    snare: bar === 7 ? '....X.......XxXX' : '....X.......X...',
    hat: 'x.o.x.o.x.o.x.o.',
  }));
  loop.crash(0, 0, 0.18);
  return loop;
}

/** Menu: relaxed C major at 105 bpm with a bell tune over soft pads. */
function menuMusic() {
  const loop = new Loop({ bpm: 105, bars: 8, seed: 105 });
  const chords = [['C3', 'maj7'], ['A2', 'min7'], ['F2', 'maj7'], ['G2', 'dom7'], ['C3', 'maj7'], ['A2', 'min7'], ['D3', 'min7'], ['G2', 'dom7']];
  chords.forEach(([root, q], bar) => {
    const tones = chord(root, q);
    // Fifteen steps plus the 0.35 s release run about 0.2 s into the next bar, blending the
    // chords; in bar 7 the loop end cuts that tail with a fade.
    tones.forEach((n) => loop.note(bar, 0, 15, n + 12, PAD));
    const r = tones[0];
    loop.note(bar, 0, 5, r, SUB);
    loop.note(bar, 6, 2, r, SUB);
    loop.note(bar, 8, 5, r + 7, SUB);
    loop.note(bar, 14, 1.5, r + 12, SUB);
  });
  const tune = `
    0:0:3:E5 0:3:3:G5 0:6:2:C6 0:10:4:B5
    1:0:3:A5 1:3:3:G5 1:6:4:E5 1:12:2:C5
    2:0:3:F5 2:3:3:A5 2:6:2:C6 2:10:4:E6
    3:0:4:D6 3:4:2:B5 3:6:6:G5
    4:0:3:E5 4:3:3:G5 4:6:2:C6 4:10:2:D6 4:12:2:E6
    5:0:4:C6 5:4:2:A5 5:6:6:E5
    6:0:3:F5 6:3:3:A5 6:6:3:D6 6:10:4:C6
    7:0:4:B5 7:4:4:D6 7:8:6:G5`;
  play(loop, tune, BELL);
  // Nineteen semitones is an octave and a fifth, close to three times the frequency. With no
  // sustain, this layer colours mainly the start of each bell note.
  play(loop, tune, BELL_OVERTONE, 19);
  drums(loop, 8, {
    kick: 'X.........x.....',
    snare: '....x.......x...',
    hat: 'x.xX.xx.x.xX.xx.',
  });
  return loop;
}

/** Summary: a bright F major fanfare at 126 bpm for the results. */
function summaryMusic() {
  const loop = new Loop({ bpm: 126, bars: 8, seed: 126 });
  const chords = [['F2', 'maj'], ['C3', 'maj'], ['D3', 'min'], ['Bb2', 'maj'], ['F2', 'maj'], ['C3', 'maj'], ['Bb2', 'maj'], ['C3', 'maj']];
  chords.forEach(([root, q], bar) => {
    const tones = chord(root, q);
    tones.forEach((n) => loop.note(bar, 0, 7, n + 12, PAD));
    // The chord is struck again at mid-bar while the first strike is still releasing, so the pad
    // swells without a gap.
    tones.forEach((n) => loop.note(bar, 8, 7, n + 12, PAD));
    const r = tones[0];
    [0, 4, 8, 12].forEach((s, i) => loop.note(bar, s, 3, i % 2 ? r + 12 : r, BASS));
  });
  play(loop, `
    0:0:2:C5 0:2:2:F5 0:4:2:A5 0:6:6:C6 0:12:2:A5 0:14:2:C6
    1:0:6:G5 1:6:2:E5 1:8:8:C5
    2:0:2:D5 2:2:2:F5 2:4:2:A5 2:6:6:D6 2:12:2:C6 2:14:2:A5
    3:0:6:Bb5 3:6:2:A5 3:8:6:F5
    4:0:2:C5 4:2:2:F5 4:4:2:A5 4:6:6:C6 4:12:2:D6 4:14:2:E6
    5:0:6:F6 5:6:2:E6 5:8:6:C6
    6:0:2:D6 6:2:2:C6 6:4:2:Bb5 6:6:2:A5 6:8:4:G5 6:12:4:Bb5
    7:0:4:A5 7:4:4:G5 7:8:6:E5`, BRASS);
  // Odd bars add two soft snare hits on steps 14 and 15 as a pick-up to the next bar.
  drums(loop, 8, (bar) => ({
    kick: 'X.......X.x.....',
    snare: bar % 2 === 1 ? '....X.......X.xx' : '....X.......X...',
    hat: 'x.x.x.x.x.x.x.x.',
  }));
  loop.crash(0, 0, 0.2);
  loop.crash(4, 0, 0.16);
  return loop;
}

/**
 * Nothing is synthesised until make() is called. Each call returns a new Loop holding the raw mix,
 * not yet scaled by normalised().
 */
export const songs = [
  { name: 'Stage Music', file: 'stage_music', make: stageMusic },
  { name: 'Menu Music', file: 'menu_music', make: menuMusic },
  { name: 'Summary Music', file: 'summary_music', make: summaryMusic },
];
