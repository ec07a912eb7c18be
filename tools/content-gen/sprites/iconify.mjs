// Reads one icon out of an installed @iconify-json set and gives back its SVG body and box.
import { createRequire } from 'node:module';

const require = createRequire(import.meta.url);
const sets = new Map();

function loadSet(prefix) {
  if (!sets.has(prefix)) {
    const icons = require(`@iconify-json/${prefix}/icons.json`);
    const info = require(`@iconify-json/${prefix}/info.json`);
    sets.set(prefix, { icons, info });
  }
  return sets.get(prefix);
}

/** Licence and author of an icon set, as its package states them. */
export function setInfo(prefix) {
  const { info } = loadSet(prefix);
  return { name: info.name, author: info.author?.name, url: info.author?.url, licence: info.license?.spdx, licenceTitle: info.license?.title };
}

/**
 * The icon "prefix:name" as { body, left, top, width, height }. Aliases are followed; an
 * alias that flips or rotates is refused, since nothing here needs one and a silent
 * mistake would draw the wrong picture.
 */
export function icon(id) {
  const [prefix, name] = id.split(':');
  const { icons } = loadSet(prefix);
  let key = name;
  const seen = new Set();
  while (!icons.icons[key]) {
    const alias = icons.aliases?.[key];
    if (!alias) throw new Error(`icon "${id}" is not in @iconify-json/${prefix}`);
    if (alias.hFlip || alias.vFlip || alias.rotate) throw new Error(`icon "${id}" is a transformed alias`);
    if (seen.has(key)) throw new Error(`icon "${id}" has an alias loop`);
    seen.add(key);
    key = alias.parent;
  }
  const data = icons.icons[key];
  return {
    body: data.body,
    left: data.left ?? icons.left ?? 0,
    top: data.top ?? icons.top ?? 0,
    width: data.width ?? icons.width ?? 16,
    height: data.height ?? icons.height ?? 16,
  };
}
