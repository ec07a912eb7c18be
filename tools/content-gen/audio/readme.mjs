// Text of assets/audio/README.md, written with the files so that the list never goes stale.
export function audioReadme(sounds) {
  const rows = sounds.map((s) => `| ${s.name} | \`${s.file}\` | ${s.type} | ${s.loop ? 'yes' : 'no'} |`).join('\n');
  return `# Audio

Written by \`tools/content-gen\` (\`node build.mjs 50-audio\`); do not edit by hand, change the recipes in
\`tools/content-gen/audio/\` and run the step again. The output is the same byte for byte on every run.

## Formats
- Effects (\`FX\`): WAV, 44.1 kHz, 16-bit signed PCM, mono; plain 44-byte RIFF header. Load with \`LoadSound\`.
- Music: Ogg Vorbis, 44.1 kHz, mono, quality 3. Load with \`LoadMusicStream\` and set \`Looping\`.
- Every file peaks below full scale (at most about -1 dBFS); effects are peak-normalised per sound
  (-2 to -8 dBFS), so volumes set in the scenes start from sensible levels.
- Looping clips are cut to an exact length: each music loop is 8 bars (stage 140 bpm, 13.71 s;
  menu 105 bpm, 18.29 s; summary 126 bpm, 15.24 s), "Almost Time Up" is 1.000 s (two ticks) and
  "Digital Counter" 0.080 s (one tick), so they repeat without a gap or click.

## sounds.json
\`{"sounds":[{"name", "file", "type", "loop"}]}\`: \`name\` is the name the game plays the sound by,
\`file\` is relative to \`assets/\`, \`type\` is \`FX\` or \`Music\` (the mixer group it belongs to), and
\`loop\` says whether the sound is meant to loop (the caller still passes its own loop flag).

| name | file | type | loop |
| --- | --- | --- | --- |
${rows}
`;
}
