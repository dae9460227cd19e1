#!/usr/bin/env bash
# The reliability suite (docs/reliability.md): SIGKILLs during save-heavy runs, damaged and hostile
# saves, scene loads without growth; `soak` for the hour-long autoplay soak.
#   tools/reliability.sh [all [SCALE] | kills [N] | saves [N] | scene-loads [N] | soak [MINUTES]]
set -euo pipefail
cd "$(dirname "$0")/.."
export ALSOFT_DRIVERS=null DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
dotnet build -c Release tests/Ferryman.Reliability 2>&1 | tail -2
exec dotnet tests/Ferryman.Reliability/bin/Release/net10.0/Ferryman.Reliability.dll "${@:-all}"
