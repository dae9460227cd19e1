#!/usr/bin/env bash
# Start-up of the game beside a bare MonoGame DesktopGL window, measured in one run. Each round starts
# the bare window as built (plain), the bare window precompiled (ReadyToRun, as the game publishes),
# then the published game into the harbor (saved state past its first run), each a fresh process
# under the same X server. The game's data folder keeps its painted pictures from round to round, as
# a player's does from start to start; round 0 starts without them and is shown, not counted.
# Prints every round, the medians and the game's figures as ratios of the bare window's.
# Usage: bench/startup.sh [ROUNDS] (default 7).
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-7}"

if [ -z "${DISPLAY:-}" ]; then exec xvfb-run -a -s "-screen 0 1280x720x24" "$0" "$@"; fi

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
export ALSOFT_DRIVERS=null XDG_CACHE_HOME="$work/cache" DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

echo "building..." >&2
dotnet build -c Release -v q -nologo bench/BareGame/BareGame.csproj >/dev/null
dotnet publish -c Release -v q -nologo -p:PublishReadyToRun=true -o "$work/bare-r2r" bench/BareGame/BareGame.csproj >/dev/null
dotnet publish -c Release -v q -nologo -o "$work/game" src/Ferryman/Ferryman.csproj >/dev/null
bare=bench/BareGame/bin/Release/net10.0/BareGame.dll

# The number of milliseconds on the first line that names the milestone.
at() { grep -m1 "$1" | sed -E 's/.* at ([0-9]+) ms.*/\1/'; }
median() { sort -n | awk '{ v[NR] = $1 } END { print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }

row='%-7s %7s %9s %14s %19s\n'
printf "$row" round bare bare-r2r loading-view harbor-interactive
data="$work/data"
for round in $(seq 0 "$rounds"); do
  b="$(dotnet "$bare" 2>/dev/null | at 'first frame presented')"
  r="$(dotnet "$work/bare-r2r/BareGame.dll" 2>/dev/null | at 'first frame presented')"
  # The same saved state every round (past the first run, before the rate-us offer); the pictures stay.
  mkdir -p "$data"
  find "$data" -maxdepth 1 -type f -delete
  echo '{"version":1,"entries":{"FirstRun":1,"Openings":1}}' > "$data/prefs.json"
  log="$(dotnet "$work/game/Ferryman.dll" --data-dir "$data" --frames 5 --fixed-dt 0.0166 2>&1 >/dev/null)"
  l="$(at 'startup: loading view presented' <<<"$log")"
  h="$(at 'startup: Harbor interactive' <<<"$log")"
  if [ "$round" -eq 0 ]; then printf "$row" cold "$b" "$r" "$l" "$h"; continue; fi
  printf "$row" "$round" "$b" "$r" "$l" "$h"
  echo "$b" >> "$work/bare"; echo "$r" >> "$work/bare-r2r.txt"; echo "$l" >> "$work/loading"; echo "$h" >> "$work/harbor"
done

b="$(median < "$work/bare")"; r="$(median < "$work/bare-r2r.txt")"; l="$(median < "$work/loading")"; h="$(median < "$work/harbor")"
printf "$row" median "$b" "$r" "$l" "$h"
awk -v b="$b" -v r="$r" -v l="$l" -v h="$h" 'BEGIN {
  printf "to the bare window:            loading view %.2fx (target 1.5x), harbor interactive %.2fx (target 3x)\n", l / b, h / b
  printf "to the precompiled bare window: loading view %.2fx, harbor interactive %.2fx\n", l / r, h / r }'
