// Which tier each question of a stage draws from. A stage starts with 60 s, 70 s with the
// time powerup, and up to 10 bought seconds more; a time bonus of 5 s comes every 8
// correct answers at best. A question takes at least about 1.6 s (feedback plus the next
// question's entry), so a flawless fast player reaches roughly 90 questions on the button
// stages. The map stages take longer per question (pins and distance message, about
// 1.15 s, plus finding the place): about 60 for Landmarks, whose pictures take a moment
// to recognise.
export const QUESTIONS = { flags: 100, borders: 100, cities: 100, landmarks: 60 };

function expand(segments, total, row) {
  const data = [];
  for (const s of segments) {
    for (let q = s.from; q <= s.to; q++) data.push(row(s));
  }
  if (data.length !== total) throw new Error(`schedule has ${data.length} entries, expected ${total}`);
  return data;
}

export function flagsSchedule() {
  return expand(
    [
      { from: 1, to: 10, tier: 1, numberOfFlags: 4, distractionRate: 0, useFromPreviousTier: 0 },
      { from: 11, to: 20, tier: 1, numberOfFlags: 4, distractionRate: 0.34, useFromPreviousTier: 0 },
      { from: 21, to: 40, tier: 2, numberOfFlags: 6, distractionRate: 0.4, useFromPreviousTier: 2 },
      { from: 41, to: 70, tier: 3, numberOfFlags: 6, distractionRate: 0.6, useFromPreviousTier: 1 },
      { from: 71, to: 100, tier: 4, numberOfFlags: 6, distractionRate: 0.6, useFromPreviousTier: 1 },
    ],
    QUESTIONS.flags,
    (s) => ({
      tier: s.tier,
      numberOfFlags: s.numberOfFlags,
      distractionRate: s.distractionRate,
      useFromPreviousTier: s.useFromPreviousTier,
    }),
  );
}

/** Tier-only schedules: `counts[i]` questions from tier i + 1, in order. */
function tierSchedule(counts, total) {
  let from = 1;
  const segments = counts.map((n, i) => {
    const s = { from, to: from + n - 1, tier: i + 1 };
    from += n;
    return s;
  });
  return expand(segments, total, (s) => ({ tier: s.tier }));
}

export const bordersSchedule = () => tierSchedule([20, 25, 35, 20], QUESTIONS.borders);
export const citiesSchedule = () => tierSchedule([20, 25, 30, 25], QUESTIONS.cities);
export const landmarksSchedule = () => tierSchedule([15, 16, 16, 13], QUESTIONS.landmarks);
