// The table of sovereign states every country stage draws from: name, ISO codes, region,
// area, population and a popularity score that orders them into tiers.
import { require, byOrdinal } from './io.mjs';
import overrides from '../data/tier_overrides.json' with { type: 'json' };

const worldCountries = require('world-countries/countries.json');
const populations = require('country-json/src/country-by-population.json');

// Rows of the population table whose English name matches nothing in the country table.
const POPULATION_ALIASES = {
  'Cabo Verde': 'CV',
  'Fiji Islands': 'FJ',
  'The Democratic Republic of Congo': 'CD',
  Turkey: 'TR',
  Congo: 'CG',
  'East Timor': 'TL',
  'Micronesia, Federated States of': 'FM',
  'Holy See (Vatican City State)': 'VA',
};

// Kosovo has no row in the population table; 2018 estimate of its statistics office.
const POPULATION_FALLBACK = { XK: 1_845_300 };

// The geometry files know Kosovo by the code XKX; the country table by UNK.
const A3_OVERRIDES = { XK: 'XKX' };

// Plain English names where the country table's common name is not the one players search for.
const NAME_OVERRIDES = {};

export const REGION_NAMES = ['europe', 'asia', 'africa', 'north_america', 'south_america', 'oceania'];

const normalise = (s) =>
  s
    .normalize('NFD')
    .replace(/[\u0300-\u036f]/g, '')
    .toLowerCase()
    .replace(/[^a-z]/g, '');

function regionOf(c) {
  if (c.region === 'Europe') return 'europe';
  if (c.region === 'Asia') return 'asia';
  if (c.region === 'Africa') return 'africa';
  if (c.region === 'Oceania') return 'oceania';
  if (c.region === 'Americas') return c.subregion === 'South America' ? 'south_america' : 'north_america';
  throw new Error(`country ${c.cca2}: no game region for "${c.region}"`);
}

function populationByCode(states) {
  const byKey = new Map();
  for (const c of states) {
    for (const n of [c.name.common, c.name.official, ...(c.altSpellings ?? [])]) {
      if (!byKey.has(normalise(n))) byKey.set(normalise(n), c.cca2);
    }
  }
  const result = new Map();
  for (const row of populations) {
    const code = POPULATION_ALIASES[row.country] ?? byKey.get(normalise(row.country));
    if (code && row.population && !result.has(code)) result.set(code, row.population);
  }
  for (const [code, pop] of Object.entries(POPULATION_FALLBACK)) result.set(code, pop);
  return result;
}

let cache;

/**
 * Every sovereign state, sorted by descending score, each with
 * { cc, a3, name, region, area, population, score, tier }.
 * Tier is 1..4 from the ranked score (cuts below) unless tier_overrides.json names the state.
 */
export function countries() {
  if (cache) return cache;
  const states = worldCountries
    .filter((c) => c.independent === true || c.cca2 === 'XK')
    .sort((a, b) => byOrdinal(a.cca2, b.cca2));
  const pop = populationByCode(states);
  const rows = states.map((c) => {
    const population = pop.get(c.cca2);
    if (!population) throw new Error(`country ${c.cca2}: no population`);
    return {
      cc: c.cca2.toLowerCase(),
      a3: A3_OVERRIDES[c.cca2] ?? c.cca3,
      name: NAME_OVERRIDES[c.cca2] ?? c.name.common,
      region: regionOf(c),
      area: c.area,
      population,
      score: Math.log10(population) + 0.35 * Math.log10(c.area),
    };
  });
  rows.sort((a, b) => b.score - a.score || byOrdinal(a.cc, b.cc));
  const cuts = [40, 90, 140];
  rows.forEach((r, i) => {
    r.tier = i < cuts[0] ? 1 : i < cuts[1] ? 2 : i < cuts[2] ? 3 : 4;
    const forced = overrides.countries[r.cc.toUpperCase()];
    if (forced !== undefined) r.tier = forced;
  });
  const names = new Set();
  for (const r of rows) {
    if (names.has(r.name)) throw new Error(`country name "${r.name}" occurs twice`);
    names.add(r.name);
  }
  cache = rows;
  return rows;
}

// Below this area the 50m shapes turn into blobs (Monaco renders as a heptagon).
const MIN_OUTLINE_AREA_KM2 = 1000;

/** The states the Borders stage shows: those large enough to read as an outline. */
export function outlineCountries() {
  return countries().filter((c) => c.area >= MIN_OUTLINE_AREA_KM2);
}

const byCca2 = new Map(worldCountries.map((c) => [c.cca2, c]));

/**
 * The region map that shows a place in the given country (any entry of the country table,
 * territories included). Russia east of the Urals shows on the Asia map, Turkey's European
 * part (Eastern Thrace: Istanbul, Edirne) on the Europe map. Null for a country outside every region.
 */
export function regionForPlace(cca2, lon, lat) {
  const country = byCca2.get(cca2);
  if (!country) return null;
  if (cca2 === 'RU' && lon > 60) return 'asia';
  if (cca2 === 'TR' && lon < 29.5 && lat > 40.4) return 'europe';
  return country.region === 'Antarctic' ? null : regionOf(country);
}
