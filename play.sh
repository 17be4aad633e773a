#!/usr/bin/env bash
# Builds the game and runs it with the options given; see ./play.sh --help.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
source "$root/scripts/packages.sh"

need_dotnet
need_packages "${game_packages[@]}"

if ! output=$(dotnet build "$root/src/Fennimar.Desktop" --configuration Release --verbosity quiet 2>&1); then
  echo "$output" >&2
  exit 1
fi
exec dotnet "$root/src/Fennimar.Desktop/bin/Release/net10.0/Fennimar.dll" "$@"
