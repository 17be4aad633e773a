#!/usr/bin/env bash
# Builds the game and runs it with the options given; see ./play.sh --help.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
source "$root/scripts/packages.sh"

need_dotnet
need_packages "${game_packages[@]}"

# Publishing compiles ahead of time, which the game starts much sooner for.
[ -d "$root/artifacts/play" ] || echo "Building Fennimar; the first time takes a minute." >&2
if ! output=$(dotnet publish "$root/src/Fennimar.Desktop" --output "$root/artifacts/play" --verbosity quiet 2>&1); then
  echo "$output" >&2
  exit 1
fi
exec dotnet "$root/artifacts/play/Fennimar.dll" "$@"
