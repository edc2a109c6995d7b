// Renders the picture sets the game ships from maintained vector sets:
//   assets/Atlas/flag/<CODE>.png    every code of the country table, from flag-icons (MIT)
//   assets/Atlas/Avatar/<1..100>.png the built-in avatars, DiceBear "Lorelei" (CC0 artwork)
//   src/Server/UserIcons/<100..300>.png the heads the local server publishes, DiceBear "Notionists" (CC0 artwork)
//   assets/Atlas/Item/<id>.png, Atlas/Game/<prop>.png, Atlas/Icon/<name>.png and the packages' own icons, from
//   Fluent Emoji Flat (MIT) and, for the cannon, Game Icons (CC BY 3.0)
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
const atlas = path.join(repo, 'assets', 'Atlas');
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

// The icon sets, by the prefix an icon is named with ("game-icons:cannon"; no prefix: the emoji set).
const EMOJI = 'fluent-emoji-flat';
const SETS = {
  [EMOJI]: iconSet(EMOJI),
  'game-icons': iconSet('game-icons'),
};
// Game Icons are one-colour silhouettes: they take the ink of the palette.
const SILHOUETTE_FILL = '#3A2466';
// The golden ball is the set's numbered pool ball in gold.
const GOLDEN_BALL = { icon: 'pool-8-ball', recolour: { '#433b6b': '#F5B400' } };
// Every item of data/config/Item.json, by its key: the shapes the game speaks of (ticket, star, dollar, golden ball).
const ITEM_ICONS = {
  roomticket: 'admission-tickets', active: 'high-voltage', stars: 'star', dollar: 'dollar-banknote',
  freedaub: 'magic-wand', seconds: 'stopwatch', score: 'fire', goldenball: GOLDEN_BALL, video: 'clapper-board',
  pinduoduo: 'red-envelope',
};
// The card props of a Crazy game, named as the game loads them ("Atlas/Game/<name>").
// The card animates the airplane as pointing up and the cannon as pointing up-left: the set's airplane (nose up-right)
// is turned a quarter left of that, the cannon (barrel right) mirrored and turned; both shrink to stay inside the box.
const PROP_ICONS = {
  Airplane: { icon: 'airplane', transform: 'translate(16 16) rotate(-45) scale(0.8) translate(-16 -16)' },
  Artillery: { icon: 'game-icons:cannon', transform: 'translate(256 256) rotate(45) scale(-0.8 0.8) translate(-256 -256)' },
  Bomb: 'bomb',
  Can: 'canned-food',
};
// The lobby's entry buttons, its tabs, the side menu's entries, a room's players and the cash-out's payment account
// ("Atlas/Icon/<name>").
const UI_ICONS = {
  bounty: 'money-bag', tasks: 'clipboard', sign: 'spiral-calendar', free: 'wrapped-gift', invite: 'love-letter',
  redpacket: 'red-envelope', spin: 'slot-machine', offer: 'party-popper',
  tab_games: 'video-game', tab_play: 'bullseye', tab_rank: 'sports-medal', tab_redeem: 'money-with-wings',
  tab_records: 'scroll', players: 'busts-in-silhouette', pay: 'credit-card',
  menu_profile: 'identification-card', menu_ranking: 'trophy', menu_language: 'globe-with-meridians',
  menu_howto: 'open-book', menu_privacy: 'locked', menu_terms: 'page-facing-up',
};
// Icons a package keeps in its own folder (assets/UI/<package>/<file>).
const PACKAGE_ICONS = [
  ['G007_main_record', 'icon_dollar.png', 'dollar-banknote', 64],
  ['G007_main_record', 'icon_ticket.png', 'admission-tickets', 64],
  ['G006_main_makeup', 'icon_dollar.png', 'dollar-banknote', 64],
];
const ITEM_SIZE = 96;
const PROP_SIZE = 128;
const UI_ICON_SIZE = 128;

function iconSet(prefix) {
  const dir = path.join(here, 'node_modules', '@iconify-json', prefix);
  return {
    icons: JSON.parse(fs.readFileSync(path.join(dir, 'icons.json'), 'utf8')),
    info: JSON.parse(fs.readFileSync(path.join(dir, 'info.json'), 'utf8')),
  };
}

function iconSvg(choice) {
  const { icon, recolour = {}, transform } = typeof choice === 'string' ? { icon: choice } : choice;
  const [prefix, name] = icon.includes(':') ? icon.split(':') : [EMOJI, icon];
  const set = SETS[prefix]?.icons;
  if (!set) throw new Error('no icon set ' + prefix);
  const found = set.icons[name] ?? (set.aliases?.[name] && set.icons[set.aliases[name].parent]);
  if (!found) throw new Error(prefix + ' has no icon ' + name);
  const w = found.width ?? set.width ?? 16;
  const h = found.height ?? set.height ?? 16;
  let body = found.body.replaceAll('currentColor', SILHOUETTE_FILL);
  for (const [from, to] of Object.entries(recolour)) body = body.replaceAll(from, to);
  if (transform) body = `<g transform="${transform}">${body}</g>`;
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}">${body}</svg>`;
}

// One notice for the icons of a folder: the licence of each set they come from, with its source.
function iconLicense(dir, prefixes) {
  const parts = prefixes.map(prefix => {
    const { info } = SETS[prefix];
    const head = `${info.name} by ${info.author.name} (${info.author.url})\nLicence: ${info.license.title} (${info.license.url})`;
    if (info.license.spdx === 'MIT') return head + '\n\n' + mitText(info.author.name);
    return head + '\n\nThe icons are used as published, coloured with the game\'s ink; see the licence at the address above.';
  });
  fs.writeFileSync(path.join(dir, 'LICENSE'), parts.join('\n\n----\n\n') + '\n');
}

function mitText(holder) {
  return `MIT License

Copyright (c) ${holder}.

Permission is hereby granted, free of charge, to any person obtaining a copy
of this software and associated documentation files (the "Software"), to deal
in the Software without restriction, including without limitation the rights
to use, copy, modify, merge, publish, distribute, sublicense, and/or sell
copies of the Software, and to permit persons to whom the Software is
furnished to do so, subject to the following conditions:

The above copyright notice and this permission notice shall be included in all
copies or substantial portions of the Software.

THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR
IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY,
FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER
LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,
OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE
SOFTWARE.`;
}

function prefixesOf(choices) {
  const used = new Set(choices.map(s => (typeof s === 'string' ? s : s.icon)).map(i => (i.includes(':') ? i.split(':')[0] : EMOJI)));
  return [...used].sort();
}

function iconFolder(dir, table, size) {
  fresh(dir, '.png');
  for (const [name, choice] of Object.entries(table)) fs.writeFileSync(path.join(dir, name + '.png'), png(iconSvg(choice), size));
  iconLicense(dir, prefixesOf(Object.values(table)));
  console.log(Object.keys(table).length + ' icons in ' + path.relative(repo, dir));
}

function icons() {
  const items = JSON.parse(fs.readFileSync(path.join(repo, 'data', 'config', 'Item.json'), 'utf8'));
  const byId = {};
  for (const row of items) {
    if (!ITEM_ICONS[row.key]) throw new Error('no icon for item key ' + row.key);
    byId[row.id] = ITEM_ICONS[row.key];
  }
  iconFolder(path.join(atlas, 'Item'), byId, ITEM_SIZE);
  iconFolder(path.join(atlas, 'Game'), PROP_ICONS, PROP_SIZE);
  iconFolder(path.join(atlas, 'Icon'), UI_ICONS, UI_ICON_SIZE);
  for (const [pkg, file, choice, size] of PACKAGE_ICONS) {
    const dir = path.join(repo, 'assets', 'UI', pkg);
    fs.writeFileSync(path.join(dir, file), png(iconSvg(choice), size));
    iconLicense(dir, prefixesOf(PACKAGE_ICONS.filter(p => p[0] === pkg).map(p => p[2])));
  }
  console.log(PACKAGE_ICONS.length + ' package icons');
}

flags();
icons();
avatars(lorelei, 1, 100, 'varuv-', avatarOut, 'lorelei');
avatars(notionists, 100, 300, 'varuv-robot-', iconOut, 'notionists');
