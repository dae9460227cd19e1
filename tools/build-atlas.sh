#!/usr/bin/env bash
# Regenerates content/sprites/emoji.png and emoji.json from the icons listed in
# tools/AtlasBuilder/icons.txt. Needs npm and the .NET SDK; the icon set is fetched into a
# temporary folder, never into the repository.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
# Pinned so a rebuild draws the same art that content/NOTICE.md names.
package="@iconify-json/fluent-emoji-flat@${FLUENT_EMOJI_FLAT_VERSION:-1.2.6}"

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

(cd "$work" && npm pack --silent "$package" >/dev/null && tar -xzf ./*.tgz)
dotnet run --project "$root/tools/AtlasBuilder" -c Release -- \
    "$work/package" "$root/tools/AtlasBuilder/icons.txt" "$root/content/sprites/emoji"
