#!/usr/bin/env bash
# Makes every prepared deal the game ships, each proven winnable in one-card draw with its proof beside it:
# the daily set (365 deals of everyday difficulty) and the three Deze vuv Evaze families (60 deals each, easier to
# harder), chosen by the share of games the game's own automatic play wins; and the proof of the easy first deal.
# Long steps run at low priority on four threads. WORK keeps the candidates between runs (a step whose file exists
# is not run again).
set -euo pipefail
cd "$(dirname "$0")/../.."
dotnet build tools/Corvane.Deals -c Release -v quiet -nologo
deals="nice -n 10 tools/Corvane.Deals/bin/Release/net10.0/corvane-deals"
work=${WORK:-/tmp/corvane-deals}
mkdir -p "$work"

# 3,000 random deals (the game's own shuffle and deal, seeds from 1,000 on) proven winnable.
[ -s "$work/candidates.jsonl" ] || $deals generate --count 3000 --seed 1000 --draw 1 --time-limit 5 --threads 4 --prefix Seed --out "$work/candidates.jsonl"

# 100 games of the automatic play each, in four processes (its main scene is one per process).
if [ ! -s "$work/rated.jsonl" ]; then
  split -n l/4 -d --additional-suffix=.jsonl "$work/candidates.jsonl" "$work/part"
  for i in 0 1 2 3; do $deals rate "$work/part0$i.jsonl" --tries 100 --seed $((i + 1)) --out "$work/rated$i.jsonl" & done
  wait
  cat "$work"/rated[0-3].jsonl > "$work/rated.jsonl"
fi

# The daily set from the everyday band, in seed order; the families from the bottom, each a band of its own.
$deals select "$work/rated.jsonl" --min-share 0.4 --max-share 0.9 --take 365 --out "$work/daily.jsonl"
$deals select "$work/rated.jsonl" --min-share 0.2 --max-share 0.399 --order hardest-first --take 60 --out "$work/very-hard.jsonl"
$deals select "$work/rated.jsonl" --min-share 0.001 --max-share 0.199 --order hardest-first --take 60 --out "$work/demonly-hard.jsonl"
$deals select "$work/rated.jsonl" --max-share 0 --order hardest-first --take 60 --out "$work/devilishly-hard.jsonl"

$deals pack "$work/daily.jsonl" --to content/Levels --prefix Level --day-numbers --replace
$deals pack "$work/very-hard.jsonl" --to content/DezeVuvEvazeLevels/VeryHard --prefix Level --order easiest-first --replace
$deals pack "$work/demonly-hard.jsonl" --to content/DezeVuvEvazeLevels/DemonlyHard --prefix Level --order easiest-first --replace
$deals pack "$work/devilishly-hard.jsonl" --to content/DezeVuvEvazeLevels/DevilishlyHard --prefix Level --order easiest-first --replace

$deals solve content/EasyInitialState.json --proof-out content/EasyInitialState.proof
