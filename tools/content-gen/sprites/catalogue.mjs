// Every interface sprite of the game: its name, size, how it is drawn and whether the game
// tints it. Icons come from the installed icon sets; the rest are drawings of ours.
import { icon } from './iconify.mjs';
import * as shape from './shapes.mjs';

// An icon centred in a square of `size` px with `pad` of its box as margin on each side.
function iconSvg(id, size, { color = '#ffffff', pad = 0.06, extra = '' } = {}) {
  const i = icon(id);
  // The longer side sets a square view box, so an icon that is not square gets empty space on its
  // short sides instead of being stretched.
  const side = Math.max(i.width, i.height);
  // The margin is in the icon's own units. A 24-unit icon at 0.06 gets 1.44 on each side, so the
  // view box is 26.88 wide and the margin at 128 px comes to about 6.9 px.
  const m = side * pad;
  // Half of the missing width goes on each side: an icon 20 wide and 24 tall with left 0 starts at
  // 0 - 2 - 1.44 = -3.44, which puts the middle of the view at 10, the icon's own middle.
  const x = i.left - (side - i.width) / 2 - m;
  const y = i.top - (side - i.height) / 2 - m;
  // currentColor resolves to the color attribute on the root, so it paints the parts of a body
  // that use currentColor and leaves parts with their own fill alone.
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${size}" height="${size}" viewBox="${x} ${y} ${side + 2 * m} ${side + 2 * m}" color="${color}">${i.body}${extra}</svg>`;
}

// A glyph with a slash through it, cut out of the glyph so it reads at small sizes.
function slashed(id, size) {
  const i = icon(id);
  // Runs from 12% to 88% of the box both ways, 2.88 to 21.12 for a 24-unit box at 0,0. The same
  // path serves as the cut and as the visible line.
  const line = `M${i.left + i.width * 0.12} ${i.top + i.height * 0.12}L${i.left + i.width * 0.88} ${i.top + i.height * 0.88}`;
  // White in the mask keeps the glyph and black removes it. userSpaceOnUse makes the mask's box
  // icon coordinates; by default they would be read relative to the masked shape's box.
  const defs = `<defs><mask id="cut" maskUnits="userSpaceOnUse" x="${i.left - 4}" y="${i.top - 4}" width="${i.width + 8}" height="${i.height + 8}">` +
    `<rect x="${i.left - 4}" y="${i.top - 4}" width="${i.width + 8}" height="${i.height + 8}" fill="#fff"/>` +
    `<path d="${line}" stroke="#000" stroke-width="${i.width * 0.2}" stroke-linecap="round"/></mask></defs>`;
  const svg = iconSvg(id, size);
  return svg.replace(i.body, `${defs}<g mask="url(#cut)">${i.body}</g><path d="${line}" stroke="currentColor" stroke-width="${i.width * 0.09}" stroke-linecap="round"/>`);
}

/**
 * svg is a function, so building the list loads no icon set and draws nothing; an unknown icon id
 * throws only when svg() is called.
 */
const white = (name, id) => ({ name, width: 128, height: 128, tint: true, slice: null, source: id, svg: () => iconSvg(id, 128) });
const colour = (name, id) => ({ name, width: 256, height: 256, tint: false, slice: null, source: id, svg: () => iconSvg(id, 256, { pad: 0.04 }) });
/**
 * width and height describe the picture and are not passed to svg, so they must be kept equal to
 * the size the shape function draws at.
 */
const drawn = (name, width, height, tint, svg, slice = null) => ({ name, width, height, tint, slice, source: 'drawn', svg });
/**
 * Replaces 'drawn' as the source of the countdown entries, whose SVG holds a text element and so
 * needs this font when it is rendered.
 */
export const NUNITO = 'font:Nunito Black';

/**
 * The README table keeps this order. Where an entry spreads a record and names a field again, the
 * later one wins: icon_music_off keeps white()'s size and tint but has its own source and svg.
 * Slice borders must cover the rounded corners, or the curves stretch: panel has radius 28 and
 * borders of 32, and pill's 31 above and below leave 2 of its 64 rows to stretch.
 */
export const sprites = [
  // Currencies, powerups and the ranks' ornaments: shown in their own colours.
  drawn('coin', 256, 256, false, shape.coin),
  drawn('coin_stack', 256, 256, false, shape.coinStack),
  colour('money_bag', 'fluent-emoji-flat:money-bag'),
  colour('energy', 'fluent-emoji-flat:high-voltage'),
  colour('powerup_mentor', 'fluent-emoji-flat:light-bulb'),
  colour('powerup_chrono_boost', 'fluent-emoji-flat:stopwatch'),
  colour('powerup_streak_slice', 'fluent-emoji-flat:fire'),
  colour('ornament_1', 'fluent-emoji-flat:star'),
  colour('ornament_2', 'fluent-emoji-flat:glowing-star'),
  colour('ornament_3', 'fluent-emoji-flat:gem-stone'),
  colour('ornament_4', 'fluent-emoji-flat:crown'),
  drawn('frame_ornament', 256, 256, true, shape.ornamentFrame),
  colour('trophy', 'fluent-emoji-flat:trophy'),
  colour('medal_gold', 'fluent-emoji-flat:1st-place-medal'),
  colour('medal_silver', 'fluent-emoji-flat:2nd-place-medal'),
  colour('medal_bronze', 'fluent-emoji-flat:3rd-place-medal'),
  colour('finger', 'fluent-emoji-flat:backhand-index-pointing-up'),
  drawn('avatar_default', 256, 256, false, shape.avatarDefault),

  // Title pictures, lowest title first.
  colour('title_backpack', 'fluent-emoji-flat:backpack'),
  colour('title_compass', 'fluent-emoji-flat:compass'),
  colour('title_world_map', 'fluent-emoji-flat:world-map'),
  colour('title_camping', 'fluent-emoji-flat:camping'),
  colour('title_sailboat', 'fluent-emoji-flat:sailboat'),
  colour('title_airplane', 'fluent-emoji-flat:airplane'),
  colour('title_globe', 'fluent-emoji-flat:globe-showing-europe-africa'),
  colour('title_rocket', 'fluent-emoji-flat:rocket'),

  // Answer feedback and the stage's marks: their colours are the point.
  drawn('sign_correct', 256, 256, false, shape.signCorrect),
  drawn('sign_wrong', 256, 256, false, shape.signWrong),
  drawn('indicator_star', 256, 256, false, shape.indicatorStar),
  drawn('indicator_stop', 256, 256, false, shape.indicatorStop),
  { ...drawn('countdown_3', 256, 256, true, () => shape.countdownText('3', 256, 256)), source: NUNITO },
  { ...drawn('countdown_2', 256, 256, true, () => shape.countdownText('2', 256, 256)), source: NUNITO },
  { ...drawn('countdown_1', 256, 256, true, () => shape.countdownText('1', 256, 256)), source: NUNITO },
  { ...drawn('countdown_go', 512, 256, true, () => shape.countdownText('Go!', 512, 256)), source: NUNITO },

  // Map pins and markers.
  drawn('pin_user', 128, 192, false, shape.pinUser),
  drawn('pin_target', 128, 192, false, shape.pinTarget),
  drawn('pin', 128, 192, true, shape.pinWhite),
  drawn('pin_shadow', 64, 24, false, shape.pinShadow),
  drawn('dot', 64, 64, true, () => shape.circle(64)),

  // Shapes for tinting: circles, stars, particles, clouds, fireworks, the loading spinner.
  drawn('circle', 256, 256, true, () => shape.circle(256)),
  drawn('ring', 256, 256, true, () => shape.ring(256, 16)),
  drawn('star', 256, 256, true, shape.star),
  drawn('particle_soft', 64, 64, true, shape.softParticle),
  drawn('particle_spark', 64, 64, true, shape.sparkParticle),
  drawn('particle_confetti', 32, 16, true, shape.confetti),
  drawn('particle_streak', 64, 16, true, shape.streakParticle),
  drawn('firework_burst', 256, 256, true, shape.fireworkBurst),
  drawn('cloud_1', 512, 256, false, () => shape.cloud(512, 256, [[96, 170, 70], [190, 120, 92], [300, 104, 84], [400, 160, 78]])),
  drawn('cloud_2', 384, 192, false, () => shape.cloud(384, 192, [[80, 130, 54], [168, 90, 70], [268, 120, 60], [316, 140, 44]])),
  drawn('spinner', 128, 128, true, shape.spinner),

  // 9-slice bases (slice = left, top, right, bottom borders in px).
  drawn('panel', 96, 96, true, () => shape.panel(96, 28), [32, 32, 32, 32]),
  drawn('panel_small', 48, 48, true, () => shape.panel(48, 14), [16, 16, 16, 16]),
  drawn('panel_outline', 96, 96, true, () => shape.panelOutline(96, 28, 6), [32, 32, 32, 32]),
  drawn('button', 96, 104, true, shape.button, [32, 32, 32, 40]),
  drawn('pill', 96, 64, true, shape.pill, [32, 31, 32, 31]),
  drawn('tab', 96, 96, true, shape.tab, [32, 32, 32, 32]),
  drawn('shadow', 128, 128, false, shape.shadow, [48, 48, 48, 48]),
  drawn('ribbon', 256, 96, true, shape.ribbon, [72, 0, 72, 0]),

  // Interface glyphs, white for tinting.
  white('icon_pause', 'mingcute:pause-fill'),
  white('icon_play', 'mingcute:play-fill'),
  white('icon_settings', 'mingcute:settings-3-fill'),
  white('icon_shop', 'mingcute:shop-fill'),
  white('icon_ranking', 'mingcute:trophy-fill'),
  white('icon_add', 'mingcute:add-fill'),
  white('icon_close', 'mingcute:close-fill'),
  white('icon_check', 'mingcute:check-fill'),
  white('icon_home', 'mingcute:home-4-fill'),
  white('icon_restart', 'mingcute:refresh-2-fill'),
  white('icon_next', 'mingcute:arrow-right-fill'),
  white('icon_clock', 'mingcute:alarm-2-fill'),
  white('icon_stopwatch', 'mingcute:stopwatch-fill'),
  white('icon_energy', 'mingcute:flash-fill'),
  white('icon_music_on', 'mingcute:music-2-fill'),
  { ...white('icon_music_off', 'mingcute:music-2-fill'), source: 'mingcute:music-2-fill (slashed)', svg: () => slashed('mingcute:music-2-fill', 128) },
  white('icon_sound_on', 'mingcute:volume-fill'),
  white('icon_sound_off', 'mingcute:volume-off-fill'),
  white('icon_user', 'mingcute:user-3-fill'),
  white('icon_friends', 'mingcute:group-fill'),
  white('icon_world', 'mingcute:earth-2-fill'),
  white('icon_login', 'mingcute:enter-door-fill'),
  white('icon_logout', 'mingcute:exit-door-fill'),
  white('icon_video_ad', 'mingcute:video-fill'),
  white('icon_no_ads', 'mingcute:ad-circle-off-fill'),
  white('icon_restore', 'mingcute:history-anticlockwise-fill'),
  white('icon_warning', 'mingcute:warning-fill'),
  white('icon_privacy', 'mingcute:safe-shield-fill'),
  white('icon_star', 'mingcute:star-fill'),
];
