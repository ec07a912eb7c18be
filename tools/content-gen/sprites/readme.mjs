// Text of assets/sprites/README.md, written with the sprites so the list never goes stale.
export function spritesReadme(sprites) {
  const rows = sprites.map((s) =>
    `| ${s.name} | ${s.width}x${s.height} | ${s.slice ? s.slice.join(', ') : '-'} | ${s.tint ? 'yes' : 'no'} | ${s.source} |`).join('\n');
  return `# Sprites

Written by \`tools/content-gen\` (\`node build.mjs 60-sprites\`); do not edit by hand, change
\`tools/content-gen/sprites/\` and run the step again. The output is the same byte for byte on every run.

## Formats
- PNG, 8-bit RGBA, straight (not premultiplied) alpha, transparent background.
- \`tint: true\`: white (with grey shading) on transparent, drawn with a colour the game multiplies in
  (\`DrawTexture(..., color)\`); the shading survives the tint. \`tint: false\`: shown in its own
  colours; draw it with white and change only the alpha.
- Icons are 128 px (white glyphs) or 256 px (colour pictures), centred with a small margin so they can
  pop or pulse without touching their box.
- \`slice\`: 9-slice borders \`[left, top, right, bottom]\` in pixels (Raylib \`NPatchInfo\`): the corners
  keep their size and the middle stretches. A border of 0 (\`ribbon\` top and bottom) stretches the
  whole height. \`null\` for plain sprites.
- Pins are 128x192 with the tip at (64, 186) and the head's centre at (64, 78): the points to give
  a pin's bottom and top.
- \`source\`: \`set:icon\` for an Iconify icon (licences in \`assets/CREDITS.md\`), \`drawn\` for our own
  SVG, \`font:...\` for text set in that font.

## sprites.json
\`{"sprites":[{"name", "file", "width", "height", "slice", "tint", "source"}]}\`, \`file\` relative to
\`assets/\`.

| name | size | slice | tint | source |
| --- | --- | --- | --- | --- |
${rows}
`;
}
