// Renders the picture sets the game ships from maintained vector sets:
//   assets/Atlas/flag/<CODE>.png    every code of the country table, from flag-icons (MIT)
//   assets/Atlas/Avatar/<1..100>.png the built-in avatars, DiceBear "Lorelei" (CC0 artwork)
//   src/Server/UserIcons/<100..300>.png the heads the local server publishes, DiceBear "Notionists" (CC0 artwork)
// Run from this folder: npm ci && node make_sets.mjs
import fs from 'node:fs';
import path from 'node:path';
import { fileURLToPath } from 'node:url';
import { createAvatar } from '@dicebear/core';
import { lorelei, notionists } from '@dicebear/collection';
import { Resvg } from '@resvg/resvg-js';

const here = path.dirname(fileURLToPath(import.meta.url));
const repo = path.resolve(here, '..', '..');
const flagOut = path.join(repo, 'assets', 'Atlas', 'flag');
const avatarOut = path.join(repo, 'assets', 'Atlas', 'Avatar');
const iconOut = path.join(repo, 'src', 'Server', 'UserIcons');
const FLAG_WIDTH = 60;
const AVATAR_SIZE = 96;
// Soft backgrounds that sit well on the purple lobby.
const BACKGROUNDS = ['ffd5dc', 'ffdfbf', 'fff3b0', 'c8f7dc', 'b6e3f4', 'd1d4f9', 'c0aede', 'f5c6ff'];

function png(svg, width) {
  return new Resvg(svg, { fitTo: { mode: 'width', value: width }, font: { loadSystemFonts: false } }).render().asPng();
}

function fresh(dir, ext) {
  fs.mkdirSync(dir, { recursive: true });
  for (const f of fs.readdirSync(dir)) if (f.endsWith(ext)) fs.rmSync(path.join(dir, f));
}

function countryCodes() {
  const source = fs.readFileSync(path.join(repo, 'src', 'Client', 'game', 'data', 'settings', 'CountryConst.cs'), 'utf8');
  const body = source.slice(source.indexOf('CountryArray'));
  return [...new Set([...body.matchAll(/"([A-Z]{2})"/g)].map(m => m[1]))];
}

function flags() {
  fresh(flagOut, '.png');
  const dir = path.join(here, 'node_modules', 'flag-icons', 'flags', '4x3');
  let n = 0;
  for (const code of countryCodes()) {
    const file = path.join(dir, code.toLowerCase() + '.svg');
    if (!fs.existsSync(file)) throw new Error('flag-icons has no flag for ' + code);
    fs.writeFileSync(path.join(flagOut, code + '.png'), png(fs.readFileSync(file), FLAG_WIDTH));
    n++;
  }
  fs.copyFileSync(path.join(here, 'node_modules', 'flag-icons', 'LICENSE'), path.join(flagOut, 'LICENSE'));
  console.log(n + ' flags');
}

function avatars(style, first, last, seedPrefix, out, licenseFrom) {
  fresh(out, '.png');
  for (let id = first; id <= last; id++) {
    const svg = createAvatar(style, {
      seed: seedPrefix + id,
      size: AVATAR_SIZE,
      radius: 50,
      backgroundColor: [BACKGROUNDS[id % BACKGROUNDS.length]],
    }).toString();
    fs.writeFileSync(path.join(out, id + '.png'), png(svg, AVATAR_SIZE));
  }
  fs.copyFileSync(path.join(here, 'node_modules', '@dicebear', licenseFrom, 'LICENSE'), path.join(out, 'LICENSE'));
  console.log((last - first + 1) + ' avatars in ' + path.relative(repo, out));
}

flags();
avatars(lorelei, 1, 100, 'varuv-', avatarOut, 'lorelei');
avatars(notionists, 100, 300, 'varuv-robot-', iconOut, 'notionists');
