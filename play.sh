#!/usr/bin/env bash
# Builds the game when its sources have changed, and runs it with the options given; see ./play.sh --help.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
source "$root/scripts/packages.sh"

need_dotnet
need_packages "${game_packages[@]}"

output_dir="$root/artifacts/play"
stamp="$output_dir/.sources"

# One fingerprint of every file that goes into the game, names and contents both, so that an edit, a new file or a
# deleted one all count as a change, whatever their times say.
fingerprint() {
  cd "$root"
  find src Directory.Build.props Directory.Packages.props global.json \
    \( -name bin -o -name obj \) -prune -o -type f -print0 | LC_ALL=C sort -z | xargs -0 sha256sum | sha256sum
}

sources=$(fingerprint)
if [ ! -f "$output_dir/Fennimar.dll" ] || [ "$(cat "$stamp" 2>/dev/null)" != "$sources" ]; then
  # Publishing compiles ahead of time, which the game starts much sooner for.
  [ -d "$output_dir" ] || echo "Building Fennimar; the first time takes a minute." >&2
  rm -f "$stamp"
  if ! output=$(dotnet publish "$root/src/Fennimar.Desktop" --output "$output_dir" --verbosity quiet 2>&1); then
    echo "$output" >&2
    exit 1
  fi
  echo "$sources" >"$stamp"
fi
exec dotnet "$output_dir/Fennimar.dll" "$@"
