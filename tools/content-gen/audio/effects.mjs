// Recipes of the game's sound effects, by the names the game plays them by. Each is a few
// sox synth layers (see layers.mjs); lengths are kept short because every second of
// 44.1 kHz mono costs 88 KB.
import { layer as L, env } from './layers.mjs';
import { RATE } from './sox.mjs';
import { prng } from './prng.mjs';

// Band-limited noise whose band slides by `cents`. sox's bend works in 40 ms frames and
// delays its output by one frame, so the noise starts 40 ms early and that frame is cut.
const BEND_FRAME = 0.04;
/**
 * The effect order matters: filter, bend, trim, then fade, so that the fade is timed on what the
 * trim leaves. Fade-in and fade-out together fill `len`, which puts the loudest point at `len *
 * peakAt`. With len 0.3 and peakAt 0.4, 0.34 s of noise is made, the bend lasts 0.270 s, the trim
 * leaves 0.3 s, and the fades take 0.120 s and 0.180 s. Positive `cents` slide the band up and
 * negative ones down; 1200 is an octave.
 */
const noiseSwoosh = (len, colour, low, high, cents, { at = 0, vol = 1, peakAt = 0.4 } = {}) =>
  L(len + BEND_FRAME, [colour], {
    at, vol,
    fx: ['highpass', low, 'lowpass', high, 'bend', `0,${cents},${(len * 0.9).toFixed(3)}`, 'trim', BEND_FRAME,
      'fade', 'h', (len * peakAt).toFixed(3), len, (len * (1 - peakAt)).toFixed(3)],
  });

/**
 * A plucked string given by note name. The decay takes the last 80% of the length: a 0.5 s pluck
 * starts to fade at 0.1 s. Attack and decay must fit in `len` together, which holds from 5 ms
 * upwards.
 */
const pluck = (len, note, at, vol = 1) => L(len, ['pluck', note], { at, vol, fx: env(0.001, len, len * 0.8) });
/**
 * A plain sine that sounds struck because it starts fading almost at once: the decay takes 95% of
 * the length. With the 2 ms attack, `len` must be at least 0.04 s for both to fit. Pitch is in
 * hertz here, not a note name.
 */
const bell = (len, hz, at, vol = 1) => L(len, ['sine', hz], { at, vol, fx: env(0.002, len, len * 0.95) });

/**
 * Nine short noise clicks scattered behind the explosion, thinning in volume as they go. The
 * figures below take `next()` to run from 0 to 1.
 */
function fireworkCrackle() {
  // The fixed seed gives the same crackle on every build. Each burst draws three numbers in order
  // (start, length, cutoff), so an added or reordered draw changes the bursts after it too.
  const next = prng(0x5eed);
  const bursts = [];
  for (let i = 0; i < 9; i++) {
    // Starts fall between 0.22 s and 1.12 s, so the first click comes after the onset of the
    // blast.
    const at = 0.22 + next() * 0.9;
    // Between 12 and 32 ms. The fade below needs 1 ms plus 90% of this, so a length under 10 ms
    // would not hold it.
    const len = 0.012 + next() * 0.02;
    // Volume falls in a straight line with the start time: 0.55 at 0.22 s, about 0.325 at 0.67 s
    // and 0.1 at 1.12 s. The divisor 1.1 is larger than the 0.9 s spread, which keeps the last
    // bursts audible. `toFixed` yields strings, which works because renderSound converts volumes
    // with Number and passes the rest to sox as text.
    bursts.push(L(len, ['whitenoise'], {
      at: at.toFixed(3), vol: (0.55 * (1 - (at - 0.22) / 1.1)).toFixed(3),
      fx: ['highpass', 2500 + Math.round(next() * 2000), ...env(0.001, len.toFixed(3), (len * 0.9).toFixed(3), 't')],
    }));
  }
  // These volumes count in the sum renderSound divides by, so more or louder bursts lower the
  // share of the explosion's other layers.
  return bursts;
}

/**
 * Volumes only balance layers within one sound: Countdown's 1 and 0.25 become shares of 0.8 and
 * 0.2, and `level` then sets the peak, so `vol` on a single layer changes nothing. Temporary layer
 * files are named after `file`, so keep it unique. In sox pitches, `a:b` sweeps linearly and `a/b`
 * exponentially; a second `synth` in a layer mixes with or modulates the first. `loopSamples` sets
 * the exact length: Almost Time Up ticks at 0 and 0.5 s and is cut at one second, so the beat
 * stays even across the loop; Digital Counter lasts 3,528 samples.
 */
export const effects = [
  {
    name: 'Countdown', file: 'countdown', level: -3,
    layers: [L(0.16, ['sine', 880], { fx: env(0.003, 0.16, 0.1, 'q') }), L(0.16, ['sine', 1760], { vol: 0.25, fx: env(0.003, 0.16, 0.08, 'q') })],
  },
  {
    name: 'Countdown End', file: 'countdown_end', level: -2,
    layers: [
      L(0.55, ['sine', 1760], { fx: env(0.003, 0.55, 0.42, 'q') }),
      L(0.55, ['sine', 880], { vol: 0.6, fx: env(0.003, 0.55, 0.45, 'q') }),
      L(0.55, ['square', 1760], { vol: 0.12, fx: ['lowpass', 4000, ...env(0.002, 0.55, 0.35)] }),
    ],
  },
  {
    name: 'Correct Answer', file: 'correct_answer', level: -2,
    layers: [pluck(0.12, 'C6', 0), pluck(0.12, 'E6', 0.07), pluck(0.32, 'G6', 0.14),
      bell(0.3, 1568, 0.14, 0.35)],
  },
  {
    name: 'Correct Answer Bonus', file: 'correct_answer_bonus', level: -2,
    layers: [pluck(0.1, 'C6', 0), pluck(0.1, 'E6', 0.065), pluck(0.1, 'G6', 0.13), pluck(0.5, 'C7', 0.195),
      bell(0.45, 2093, 0.195, 0.35), bell(0.35, 3136, 0.26, 0.15),
      L(0.4, ['sine', '2500:5000', 'synth', 0.4, 'sine', 'amod', 28], { at: 0.2, vol: 0.12, fx: env(0.01, 0.4, 0.35) })],
  },
  {
    name: 'Wrong Answer', file: 'wrong_answer', level: -4,
    layers: [
      L(0.14, ['square', 160, 'synth', 0.14, 'square', 'mix', 113], { fx: ['gain', -10, 'lowpass', 1500, ...env(0.004, 0.14, 0.04, 't')] }),
      L(0.24, ['square', 150, 'synth', 0.24, 'square', 'mix', 106], { at: 0.17, fx: ['gain', -10, 'lowpass', 1400, ...env(0.004, 0.24, 0.14)] }),
    ],
  },
  {
    name: 'Answer Buttons Appear', file: 'answer_buttons_appear', level: -5,
    layers: [L(0.18, ['sine', '260:1000'], { fx: ['fade', 'p', 0.03, 0.18, 0.1] }),
      noiseSwoosh(0.2, 'pinknoise', 900, 5000, 700, { vol: 0.5 })],
  },
  {
    name: 'Almost Time Up', file: 'almost_time_up', level: -4, loop: true, loopSamples: RATE,
    layers: [
      L(0.09, ['square', 1000], { fx: ['lowpass', 3500, ...env(0.002, 0.09, 0.07)] }),
      L(0.12, ['sine', '130:90'], { vol: 0.9, fx: env(0.002, 0.12, 0.1) }),
      L(0.09, ['square', 1000], { at: 0.5, fx: ['lowpass', 3500, ...env(0.002, 0.09, 0.07)] }),
      L(0.12, ['sine', '130:90'], { at: 0.5, vol: 0.9, fx: env(0.002, 0.12, 0.1) }),
    ],
  },
  {
    name: 'Time Up', file: 'time_up', level: -3,
    layers: [
      L(0.17, ['square', 523, 'synth', 0.17, 'triangle', 'mix', 523], { fx: ['gain', -12, 'lowpass', 2500, ...env(0.004, 0.17, 0.05, 't')] }),
      L(0.17, ['square', 392, 'synth', 0.17, 'triangle', 'mix', 392], { at: 0.18, fx: ['gain', -12, 'lowpass', 2500, ...env(0.004, 0.17, 0.05, 't')] }),
      L(0.42, ['square', 262, 'synth', 0.42, 'triangle', 'mix', 262], { at: 0.36, fx: ['gain', -12, 'lowpass', 2500, ...env(0.004, 0.42, 0.32)] }),
    ],
  },
  {
    name: 'Time Bonus', file: 'time_bonus', level: -3,
    layers: [pluck(0.12, 'G5', 0), pluck(0.12, 'C6', 0.05), pluck(0.12, 'E6', 0.1), pluck(0.36, 'G6', 0.15),
      L(0.3, ['triangle', '800:2400'], { vol: 0.25, fx: env(0.01, 0.3, 0.2) }),
      bell(0.32, 1568, 0.15, 0.3)],
  },
  {
    name: 'Coins', file: 'coins', level: -4,
    layers: [
      L(0.07, ['square', 'B5'], { fx: ['lowpass', 5000, ...env(0.001, 0.07, 0.01, 't')] }),
      L(0.36, ['square', 'E6'], { at: 0.07, fx: ['lowpass', 5000, ...env(0.001, 0.36, 0.33)] }),
      bell(0.3, 2637, 0.07, 0.3),
    ],
  },
  {
    name: 'Energy', file: 'energy', level: -4,
    layers: [
      L(0.38, ['sawtooth', '180/900'], { fx: ['lowpass', 2800, 'tremolo', 24, 60, ...env(0.01, 0.38, 0.18)] }),
      L(0.38, ['sine', '360/1800'], { vol: 0.5, fx: env(0.01, 0.38, 0.2) }),
    ],
  },
  { name: 'Swoosh 1', file: 'swoosh_1', level: -6, layers: [noiseSwoosh(0.3, 'whitenoise', 300, 2600, 600)] },
  { name: 'Swoosh 2', file: 'swoosh_2', level: -6, layers: [noiseSwoosh(0.25, 'pinknoise', 700, 5000, 900, { peakAt: 0.3 })] },
  { name: 'Swoosh 3', file: 'swoosh_3', level: -5, layers: [noiseSwoosh(0.5, 'whitenoise', 400, 3200, 1400, { peakAt: 0.65 })] },
  {
    name: 'Tab Switch', file: 'tab_switch', level: -6,
    layers: [L(0.045, ['triangle', 1100], { fx: env(0.001, 0.045, 0.04) }),
      L(0.012, ['whitenoise'], { vol: 0.4, fx: ['highpass', 2500, ...env(0.001, 0.012, 0.011, 't')] })],
  },
  {
    name: 'Answer Buttons Disappear', file: 'answer_buttons_disappear', level: -6,
    layers: [L(0.22, ['sine', '900:250'], { fx: ['fade', 'p', 0.01, 0.22, 0.16] }),
      noiseSwoosh(0.22, 'pinknoise', 600, 4000, -900, { vol: 0.5, peakAt: 0.2 })],
  },
  {
    name: 'Large Button', file: 'large_button', level: -3,
    layers: [L(0.11, ['sine', '520/260'], { fx: env(0.001, 0.11, 0.1) }),
      L(0.03, ['triangle', 1040], { vol: 0.4, fx: env(0.001, 0.03, 0.028) })],
  },
  {
    name: 'Small Button', file: 'small_button', level: -5,
    layers: [L(0.045, ['triangle', 700], { fx: env(0.001, 0.045, 0.04) }),
      L(0.03, ['sine', 1400], { vol: 0.3, fx: env(0.001, 0.03, 0.028) })],
  },
  {
    name: 'Bottom Bar Button', file: 'bottom_bar_button', level: -5,
    layers: [L(0.07, ['sine', '620/420'], { fx: env(0.001, 0.07, 0.065) }),
      L(0.02, ['triangle', 1240], { vol: 0.35, fx: env(0.001, 0.02, 0.018) })],
  },
  {
    name: 'Star Hit', file: 'star_hit', level: -3,
    layers: [bell(0.35, 1318, 0, 1), bell(0.22, 3637, 0, 0.35), bell(0.12, 7117, 0, 0.12),
      L(0.01, ['whitenoise'], { vol: 0.3, fx: ['highpass', 4000, ...env(0.001, 0.01, 0.009, 't')] })],
  },
  {
    name: 'Stop Sign Hit', file: 'stop_sign_hit', level: -3,
    layers: [L(0.2, ['sine', '170/70'], { fx: env(0.001, 0.2, 0.18) }),
      L(0.07, ['brownnoise'], { vol: 0.7, fx: ['lowpass', 700, ...env(0.001, 0.07, 0.06)] }),
      L(0.14, ['square', 95], { vol: 0.3, fx: ['lowpass', 500, ...env(0.002, 0.14, 0.12)] })],
  },
  {
    name: 'Leaderboard Hit', file: 'leaderboard_hit', level: -4,
    layers: [L(0.1, ['sine', 900], { fx: env(0.001, 0.1, 0.095) }),
      L(0.05, ['sine', 1480], { vol: 0.4, fx: env(0.001, 0.05, 0.048) }),
      L(0.012, ['whitenoise'], { vol: 0.35, fx: ['highpass', 3000, ...env(0.001, 0.012, 0.011, 't')] })],
  },
  {
    name: 'Pin Stab', file: 'pin_stab', level: -3,
    layers: [L(0.05, ['whitenoise'], { vol: 0.6, fx: ['lowpass', 2500, ...env(0.001, 0.05, 0.045)] }),
      L(0.16, ['sine', '320/90'], { fx: env(0.001, 0.16, 0.15) })],
  },
  {
    name: 'Digital Counter', file: 'digital_counter', level: -8, loop: true, loopSamples: Math.round(RATE * 0.08),
    layers: [L(0.014, ['square', 2200], { fx: ['lowpass', 6000, ...env(0.0005, 0.014, 0.012, 't')] }),
      L(0.02, ['sine', 4400], { vol: 0.2, fx: env(0.0005, 0.02, 0.018) })],
  },
  {
    name: 'Firework Explosion', file: 'firework_explosion', level: -2,
    layers: [
      L(1.1, ['brownnoise'], { fx: ['lowpass', 500, ...env(0.004, 1.1, 1.05)] }),
      L(0.5, ['sine', '75/38'], { vol: 0.8, fx: env(0.003, 0.5, 0.47) }),
      L(0.25, ['whitenoise'], { vol: 0.4, fx: ['highpass', 1200, ...env(0.002, 0.25, 0.23)] }),
      ...fireworkCrackle(),
    ],
  },
  {
    name: 'Border Button Appear', file: 'border_button_appear', level: -6,
    layers: [L(0.09, ['sine', '440/880'], { fx: ['fade', 'p', 0.005, 0.09, 0.06] }),
      L(0.09, ['sine', '1320/2640'], { vol: 0.2, fx: ['fade', 'p', 0.005, 0.09, 0.06] })],
  },
];
