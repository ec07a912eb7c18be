// Our own drawings, as SVG text, for the sprites no icon set has: 9-slice bases, particles,
// clouds, pins, signs, the coin and the countdown numbers. Shapes meant to be tinted are
// white with grey shading only, so a tint keeps their light and shade.
const svg = (w, h, inner, defs = '') =>
  `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">` +
  (defs ? `<defs>${defs}</defs>` : '') + inner + '</svg>';

/**
 * Corners alternate between the outer and inner radius, 180 / points degrees apart (36 for five
 * points). SVG's y axis points down, so a turn of -90 puts the first tip at the top: centre
 * 128,136 with outer 112 starts at 128.00,24.00.
 */
const starPoints = (cx, cy, outer, inner, points = 5, turn = -90) => {
  const out = [];
  for (let i = 0; i < points * 2; i++) {
    const r = i % 2 === 0 ? outer : inner;
    const a = ((turn + (i * 180) / points) * Math.PI) / 180;
    out.push(`${(cx + r * Math.cos(a)).toFixed(2)},${(cy + r * Math.sin(a)).toFixed(2)}`);
  }
  return out.join(' ');
};

export const panel = (size, radius) =>
  svg(size, size, `<rect width="${size}" height="${size}" rx="${radius}" fill="#fff"/>`);

/**
 * A stroke is centred on its path, so the rectangle is inset by half the stroke and its radius
 * shrinks by the same amount. For 96, 28, 6 it runs from 3 to 93 with radius 25, and the outer
 * edge matches panel(96, 28).
 */
export const panelOutline = (size, radius, stroke) => {
  const h = stroke / 2;
  return svg(size, size, `<rect x="${h}" y="${h}" width="${size - stroke}" height="${size - stroke}" rx="${radius - h}" fill="none" stroke="#fff" stroke-width="${stroke}"/>`);
};

// A raised button: the face over a darker lip, so a tint gives the colour and its shadow.
export const button = () =>
  svg(96, 104, '<rect y="10" width="96" height="94" rx="28" fill="#9c9c9c"/>' +
    '<rect width="96" height="94" rx="28" fill="#fff"/>');

/**
 * The radius is half the height, so both ends are half circles and the 32 px between them is
 * straight.
 */
export const pill = () => svg(96, 64, '<rect width="96" height="64" rx="32" fill="#fff"/>');

/**
 * Only the top corners are round; the sides run down to y = 96 and end in a square, flat bottom.
 */
export const tab = () =>
  svg(96, 96, '<path d="M0 28a28 28 0 0 1 28-28h40a28 28 0 0 1 28 28v68H0z" fill="#fff"/>');

/**
 * The filter region is widened to twice the box, from -16 to 144, so it covers the whole canvas.
 * The default region adds only 10% on each side and would cut the blur off in a hard line.
 */
export const shadow = () =>
  svg(128, 128, '<rect x="24" y="24" width="80" height="80" rx="24" fill="#000" opacity="0.45" filter="url(#b)"/>',
    '<filter id="b" x="-50%" y="-50%" width="200%" height="200%"><feGaussianBlur stdDeviation="9"/></filter>');

/**
 * The radius stops 1 px short of the border, which leaves room for the smoothed edge.
 */
export const circle = (size) => svg(size, size, `<circle cx="${size / 2}" cy="${size / 2}" r="${size / 2 - 1}" fill="#fff"/>`);

/**
 * Half the stroke lies outside the path, so the radius allows for it: size 256 and stroke 16 give
 * 119, and the outer edge falls at 127, the same as circle(256).
 */
export const ring = (size, stroke) =>
  svg(size, size, `<circle cx="${size / 2}" cy="${size / 2}" r="${(size - stroke) / 2 - 1}" fill="none" stroke="#fff" stroke-width="${stroke}"/>`);

// The ring of a player's picture, studded so that the purchase ranks' colours read as a frame.
export const ornamentFrame = () => {
  const studs = [];
  for (let i = 0; i < 8; i++) {
    // Steps of 45 degrees starting from the top. Even studs are the large ones, at the top, right,
    // bottom and left; odd ones fall on the diagonals. The top stud is centred at 128,20.
    const a = (i * Math.PI) / 4 - Math.PI / 2;
    const x = (128 + 108 * Math.cos(a)).toFixed(2);
    const y = (128 + 108 * Math.sin(a)).toFixed(2);
    studs.push(`<circle cx="${x}" cy="${y}" r="${i % 2 ? 11 : 16}" fill="#fff"/><circle cx="${x}" cy="${y}" r="${i % 2 ? 5 : 8}" fill="#cfcfcf"/>`);
  }
  return svg(256, 256, '<circle cx="128" cy="128" r="108" fill="none" stroke="#fff" stroke-width="16"/>' +
    '<circle cx="128" cy="128" r="97" fill="none" stroke="#c8c8c8" stroke-width="4"/>' + studs.join(''));
};

/**
 * Opacity is already zero at the radius, so the disc can touch the border without showing an edge.
 */
export const softParticle = () =>
  svg(64, 64, '<circle cx="32" cy="32" r="32" fill="url(#g)"/>',
    '<radialGradient id="g"><stop offset="0" stop-color="#fff"/><stop offset="0.35" stop-color="#fff" stop-opacity="0.75"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>');

export const sparkParticle = () =>
  svg(64, 64, '<circle cx="32" cy="32" r="18" fill="url(#g)"/>' +
    '<path d="M32 0C34 24 40 30 64 32C40 34 34 40 32 64C30 40 24 34 0 32C24 30 30 24 32 0Z" fill="#fff"/>',
    '<radialGradient id="g"><stop offset="0" stop-color="#fff" stop-opacity="0.8"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>');

export const confetti = () => svg(32, 16, '<rect x="1" y="1" width="30" height="14" rx="3" fill="#fff"/>');

/**
 * Fades in from the left and is solid from 85% of the length, about x = 54, so the bright head is
 * on the right.
 */
export const streakParticle = () =>
  svg(64, 16, '<rect x="0" y="4" width="64" height="8" rx="4" fill="url(#g)"/>',
    '<linearGradient id="g"><stop offset="0" stop-color="#fff" stop-opacity="0"/><stop offset="0.85" stop-color="#fff"/><stop offset="1" stop-color="#fff"/></linearGradient>');

export const fireworkBurst = () => {
  const rays = [];
  for (let i = 0; i < 16; i++) {
    const a = (i * Math.PI) / 8;
    // Sixteen rays 22.5 degrees apart, long and short in turn: even ones run from 30 to 122 px
    // from the centre, odd ones from 44 to 96.
    const long = i % 2 === 0;
    const r0 = long ? 30 : 44;
    const r1 = long ? 122 : 96;
    const c = Math.cos(a);
    const s = Math.sin(a);
    rays.push(`<line x1="${(128 + r0 * c).toFixed(2)}" y1="${(128 + r0 * s).toFixed(2)}" x2="${(128 + r1 * c).toFixed(2)}" y2="${(128 + r1 * s).toFixed(2)}" stroke="#fff" stroke-width="${long ? 9 : 6}" stroke-linecap="round"/>`);
    rays.push(`<circle cx="${(128 + (r1 + 2) * c).toFixed(2)}" cy="${(128 + (r1 + 2) * s).toFixed(2)}" r="${long ? 5 : 3.5}" fill="#fff"/>`);
  }
  return svg(256, 256, `<circle cx="128" cy="128" r="22" fill="#fff"/>${rays.join('')}`);
};

/**
 * A five-pointed star reaches 112 above its centre but only about 91 below it, so the centre sits
 * at 136 rather than 128 to balance the picture.
 */
export const star = () =>
  svg(256, 256, `<polygon points="${starPoints(128, 136, 112, 50)}" fill="#fff" stroke="#fff" stroke-width="14" stroke-linejoin="round"/>`);

// The mark of a correct answer in the stage-complete popup (shown in its own colours).
export const indicatorStar = () =>
  svg(256, 256,
    `<polygon points="${starPoints(128, 136, 112, 50)}" fill="#e89a00" stroke="#e89a00" stroke-width="22" stroke-linejoin="round"/>` +
    `<polygon points="${starPoints(128, 136, 100, 44)}" fill="url(#g)" stroke="url(#g)" stroke-width="8" stroke-linejoin="round"/>` +
    `<polygon points="${starPoints(128, 128, 52, 23)}" fill="#fff6c4" opacity="0.55"/>`,
    '<linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ffe36b"/><stop offset="1" stop-color="#ffb81c"/></linearGradient>');

/**
 * Starting at 22.5 degrees gives flat sides at the top and bottom. r reaches the corners, so the
 * sides are nearer: about 114.6 from the centre for r = 124.
 */
function octagon(cx, cy, r) {
  const pts = [];
  for (let i = 0; i < 8; i++) {
    const a = ((22.5 + i * 45) * Math.PI) / 180;
    pts.push(`${(cx + r * Math.cos(a)).toFixed(2)},${(cy + r * Math.sin(a)).toFixed(2)}`);
  }
  return pts.join(' ');
}

// The mark of a wrong answer: a stop sign, in its own colours.
export const indicatorStop = () =>
  svg(256, 256,
    `<polygon points="${octagon(128, 128, 124)}" fill="#ffffff"/>` +
    `<polygon points="${octagon(128, 128, 110)}" fill="url(#g)"/>` +
    '<rect x="62" y="110" width="132" height="36" rx="10" fill="#fff"/>',
    '<linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#f25555"/><stop offset="1" stop-color="#c62828"/></linearGradient>');

/**
 * Layers go from back to front: a shadow reaching y = 250, a white disc ending at 246, the
 * coloured face, then the mark. The radii 120 and 106 leave a white rim of 14 px.
 */
const roundSign = (top, bottom, mark) =>
  svg(256, 256,
    '<circle cx="128" cy="132" r="118" fill="#000" opacity="0.18"/>' +
    '<circle cx="128" cy="126" r="120" fill="#fff"/>' +
    '<circle cx="128" cy="126" r="106" fill="url(#g)"/>' + mark,
    `<linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="${top}"/><stop offset="1" stop-color="${bottom}"/></linearGradient>`);

/**
 * fill="none" matters here, because an open polyline is otherwise filled with black between its
 * ends.
 */
export const signCorrect = () =>
  roundSign('#5fdc6a', '#22a33a', '<polyline points="74,128 112,166 184,92" fill="none" stroke="#fff" stroke-width="30" stroke-linecap="round" stroke-linejoin="round"/>');

export const signWrong = () =>
  roundSign('#ff6b6b', '#d32f2f', '<path d="M86 84L170 168M170 84L86 168" stroke="#fff" stroke-width="30" stroke-linecap="round"/>');

// A banner with folded ends; the middle stretches (slice 72 left and right).
export const ribbon = () =>
  svg(256, 96,
    '<path d="M0 24h64v64H0l18-32z" fill="#d0d0d0"/>' +
    '<path d="M256 24h-64v64h64l-18-32z" fill="#d0d0d0"/>' +
    '<path d="M40 72l24 16V72z" fill="#8a8a8a"/>' +
    '<path d="M216 72l-24 16V72z" fill="#8a8a8a"/>' +
    '<rect x="40" y="4" width="176" height="68" rx="6" fill="#fff"/>');

/**
 * Starts at the tip, 64,186, and goes round a head of radius 44 centred at 64,78. The sprites
 * README gives both points for placing pins, so moving either means changing that text too.
 */
const pinPath = 'M64 186C52 150 20 120 20 78a44 44 0 0 1 88 0c0 42-32 72-44 108z';

/**
 * The same outline is drawn twice, the body at 0.9 over the dark one. Scaling about 64,80 leaves a
 * dark edge of 4.4 px at the head's sides and 10.6 px at the tip.
 */
export const pin = (body, dark, mark) =>
  svg(128, 192,
    `<path d="${pinPath}" fill="${dark}"/>` +
    `<path d="${pinPath}" fill="${body}" transform="translate(64 80) scale(0.9) translate(-64 -80)"/>` +
    '<ellipse cx="48" cy="56" rx="12" ry="8" fill="#fff" opacity="0.35" transform="rotate(-35 48 56)"/>' + mark);

export const pinWhite = () => pin('#ffffff', '#b4b4b4', '<circle cx="64" cy="78" r="18" fill="#b4b4b4"/>');
export const pinUser = () => pin('#3d8bfd', '#1f5fbf', '<circle cx="64" cy="78" r="18" fill="#fff"/>');
/**
 * The star is centred at 80 so that its visible extent, shorter below than above, sits around the
 * head's centre at 78.
 */
export const pinTarget = () =>
  pin('#ef4444', '#b91c1c', `<polygon points="${starPoints(64, 80, 24, 10.5)}" fill="#fff" stroke="#fff" stroke-width="3" stroke-linejoin="round"/>`);

/**
 * The ellipse is only 14 px high, so the default filter margin would be 1.4 px and would clip the
 * blur; 80% above and below covers the canvas.
 */
export const pinShadow = () =>
  svg(64, 24, '<ellipse cx="32" cy="12" rx="26" ry="7" fill="#000" opacity="0.4" filter="url(#b)"/>',
    '<filter id="b" x="-30%" y="-80%" width="160%" height="260%"><feGaussianBlur stdDeviation="3"/></filter>');

/**
 * Each blob is [x, y, r], and the list must run from left to right, because the flat base spans
 * the first centre to the last. For cloud_1 that is x = 96 to 400, ending 4 px above the bottom.
 * The gradient uses canvas units so that the circles and the base share one shading; otherwise
 * each shape would get its own and the joins would show.
 */
export const cloud = (w, h, blobs) =>
  svg(w, h, `<g fill="url(#g)">${blobs.map(([x, y, r]) => `<circle cx="${x}" cy="${y}" r="${r}"/>`).join('')}` +
    `<rect x="${blobs[0][0]}" y="${h * 0.55}" width="${blobs[blobs.length - 1][0] - blobs[0][0]}" height="${h * 0.45 - 4}" rx="${h * 0.2}"/></g>`,
    `<linearGradient id="g" x1="0" y1="0" x2="0" y2="${h}" gradientUnits="userSpaceOnUse"><stop offset="0.45" stop-color="#ffffff"/><stop offset="1" stop-color="#dfe7f0"/></linearGradient>`);

/**
 * The large-arc flag picks the 270-degree way round, clockwise from the top to the left, which
 * leaves the top left quarter open.
 */
export const spinner = () =>
  svg(128, 128, '<path d="M64 12a52 52 0 1 1-52 52" fill="none" stroke="url(#g)" stroke-width="14" stroke-linecap="round"/>',
    '<linearGradient id="g" x1="0" y1="0" x2="1" y2="1"><stop offset="0" stop-color="#fff" stop-opacity="0.15"/><stop offset="1" stop-color="#fff"/></linearGradient>');

/**
 * The shoulders run down to the canvas edge and the clip trims them, with the background, to a
 * circle.
 */
export const avatarDefault = () =>
  svg(256, 256, '<clipPath id="c"><circle cx="128" cy="128" r="127"/></clipPath>' +
    '<g clip-path="url(#c)"><rect width="256" height="256" fill="#a7b4c6"/>' +
    '<circle cx="128" cy="102" r="50" fill="#eef2f7"/>' +
    '<path d="M36 256c0-60 40-96 92-96s92 36 92 96z" fill="#eef2f7"/></g>');

// The gold coin: a rimmed disc with a raised star.
export const coin = () =>
  svg(256, 256,
    '<circle cx="128" cy="134" r="116" fill="#c77800"/>' +
    '<circle cx="128" cy="126" r="116" fill="url(#rim)"/>' +
    '<circle cx="128" cy="126" r="94" fill="url(#face)"/>' +
    '<circle cx="128" cy="126" r="94" fill="none" stroke="#e0a000" stroke-width="6"/>' +
    `<polygon points="${starPoints(128, 132, 56, 25)}" fill="#e59a00" stroke="#e59a00" stroke-width="10" stroke-linejoin="round"/>` +
    `<polygon points="${starPoints(128, 126, 52, 23)}" fill="#fff1a8" stroke="#fff1a8" stroke-width="6" stroke-linejoin="round"/>` +
    '<path d="M60 96a76 76 0 0 1 52-50" fill="none" stroke="#fff" stroke-opacity="0.55" stroke-width="12" stroke-linecap="round"/>',
    '<linearGradient id="rim" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ffd84a"/><stop offset="1" stop-color="#f0a300"/></linearGradient>' +
    '<linearGradient id="face" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ffe773"/><stop offset="1" stop-color="#ffc21a"/></linearGradient>');

// Three coins in a heap for the gold packs; built from the coin above, scaled.
export const coinStack = () => {
  // Strips the outer svg tag so that the coin can be nested in groups.
  const one = coin().replace(/^<svg[^>]*>/, '').replace(/<\/svg>$/, '');
  // The gradients are taken out of the copies and defined once, so their ids are not repeated. The
  // dot does not match line breaks, so this relies on coin() returning its defs on one line.
  const inner = one.replace(/<defs>.*<\/defs>/, '');
  const defs = one.match(/<defs>(.*)<\/defs>/)[1];
  const place = (x, y, s) => `<g transform="translate(${x} ${y}) scale(${s})">${inner}</g>`;
  // Later coins cover earlier ones, so the top coin comes last. Scaled by 0.62, the coins centre
  // at about x = 87, 167 and 127, with the top one midway between the others.
  return svg(256, 256, place(8, 86, 0.62) + place(88, 86, 0.62) + place(48, 14, 0.62), defs);
};

// Countdown pictures: the numbers and "Go!" in the game's font, white over a dark edge.
export const countdownText = (text, w, h) =>
  svg(w, h, `<text x="${w / 2}" y="${h * 0.8}" text-anchor="middle" font-family="Nunito" font-weight="900" font-size="${h * 0.92}" ` +
    'fill="#fff" stroke="#1d2b53" stroke-width="18" stroke-linejoin="round" paint-order="stroke">' + text + '</text>');
