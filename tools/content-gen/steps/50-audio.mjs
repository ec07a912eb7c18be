// Writes the game's sounds into assets/audio/: the effects as 44.1 kHz 16-bit mono WAV made
// with sox, the three music loops as OGG from our own synth, and sounds.json, the list the
// game loads its audio sources from, by the names its code plays them by.
import { mkdtemp, mkdir, readdir, rm, writeFile, stat as fileStat } from 'node:fs/promises';
import os from 'node:os';
import path from 'node:path';
import { effects } from '../audio/effects.mjs';
import { renderSound } from '../audio/layers.mjs';
import { songs } from '../audio/songs.mjs';
import { sox, stat } from '../audio/sox.mjs';
import { wavBytes } from '../audio/synth.mjs';
import { audioReadme } from '../audio/readme.mjs';

/**
 * Peak the music is normalised to before encoding. It stays below PEAK_LIMIT to leave room, since
 * lossy encoding can shift peaks.
 */
const MUSIC_PEAK = 0.89;
/**
 * Passed to sox after -C, which sets the compression of the output; a string because it is a
 * command-line argument.
 */
const OGG_QUALITY = '3';
// A peak this close to full scale means a recipe clips somewhere; fail rather than ship it.
const PEAK_LIMIT = 0.99;

function checkPeak(file, measured) {
  if (measured.peak >= PEAK_LIMIT) throw new Error(`${file}: peak ${measured.peak} is at or near clipping`);
}

/**
 * Music comes first, then effects; each file is measured after it is written, and its entry joins
 * sounds and report only once it has passed. sounds.json is written last, so a failed check leaves
 * the folder without a list.
 */
export default async function run({ assets, credits }) {
  const out = path.join(assets, 'audio');
  await mkdir(out, { recursive: true });
  // Removes earlier output by extension, so a renamed sound leaves no stale file. Files with other
  // extensions stay; README.md is overwritten below.
  for (const f of await readdir(out)) {
    if (/\.(wav|ogg|json)$/.test(f)) await rm(path.join(out, f));
  }
  const names = new Set();
  const sounds = [];
  const report = [];
  const tmp = await mkdtemp(path.join(os.tmpdir(), 'atlasrun-audio-'));
  try {
    for (const song of songs) {
      const file = `${song.file}.ogg`;
      const loop = song.make();
      const wav = path.join(tmp, `${song.file}.wav`);
      await writeFile(wav, wavBytes(loop.normalised(MUSIC_PEAK)));
      sox([wav, '-C', OGG_QUALITY, path.join(out, file)]);
      // Measures the encoded OGG, not the WAV it came from, so the checks apply to what the game
      // will play.
      const measured = stat(path.join(out, file));
      checkPeak(file, measured);
      // A loop must keep its exact length through encoding: samples added or lost would be heard
      // as a gap or jump where it repeats.
      if (measured.samples !== loop.length) throw new Error(`${file}: ${measured.samples} samples, expected ${loop.length}`);
      sounds.push({ name: song.name, file: `audio/${file}`, type: 'Music', loop: true });
      report.push({ file, ...measured });
    }
    for (const effect of effects) {
      const file = `${effect.file}.wav`;
      renderSound(effect, path.join(out, file), tmp);
      const measured = stat(path.join(out, file));
      checkPeak(file, measured);
      // Only effects that declare loopSamples have their length checked.
      if (effect.loopSamples && measured.samples !== effect.loopSamples) {
        throw new Error(`${file}: ${measured.samples} samples, a loop of ${effect.loopSamples} expected`);
      }
      // The comparison turns a missing loop into false, so the field is always present in
      // sounds.json.
      sounds.push({ name: effect.name, file: `audio/${file}`, type: 'FX', loop: effect.loop === true });
      report.push({ file, ...measured });
    }
  } finally {
    // Runs on failure too, so a rejected sound does not leave the temporary WAV files behind.
    await rm(tmp, { recursive: true, force: true });
  }
  // Music and effects share one set of names, so a song and an effect may not have the same one.
  for (const s of sounds) {
    if (names.has(s.name)) throw new Error(`sound name "${s.name}" is used twice`);
    names.add(s.name);
  }

  await writeFile(path.join(out, 'sounds.json'), `${JSON.stringify({ sounds }, null, 2)}\n`);
  await writeFile(path.join(out, 'README.md'), audioReadme(sounds));

  let bytes = 0;
  for (const r of report) bytes += (await fileStat(path.join(out, r.file))).size;
  // reduce has no starting value and would throw on an empty report. On a tie the earlier file is
  // kept.
  const loudest = report.reduce((a, b) => (b.peak > a.peak ? b : a));
  console.log(`audio: ${sounds.length} sounds, ${(bytes / 1024).toFixed(0)} KB, highest peak ${loudest.peak} (${loudest.file})`);

  credits.push({
    order: 50,
    title: 'Sounds and music',
    text: 'All sound effects and the three music loops were made for AtlasRun: the effects with SoX ' +
      '(synthesised tones and noise), the music with the project\'s own synthesiser script. No recordings ' +
      'or samples by others are used.',
  });
}
