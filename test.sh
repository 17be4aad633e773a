#!/usr/bin/env bash
# Checks the formatting, publishes the game for each system, and runs every test, the real window's included.
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")"
source scripts/packages.sh

need_dotnet
need_packages "${game_packages[@]}" "${test_packages[@]}"

echo "== Build"
dotnet build --configuration Release --verbosity quiet

echo "== Formatting"
dotnet format --verify-no-changes --no-restore

for system in linux-x64 win-x64 osx-arm64; do
  echo "== Publish for $system"
  rm -rf "artifacts/$system"
  dotnet publish src/Fennimar.Desktop --runtime "$system" --self-contained --output "artifacts/$system" --verbosity quiet
done

# The window tests drive the program named here, and with one named they never skip.
case "$(uname -sm)" in
  "Linux x86_64") export FENNIMAR_PROGRAM="$PWD/artifacts/linux-x64/Fennimar" ;;
  Linux*) export FENNIMAR_PROGRAM="$PWD/src/Fennimar.Desktop/bin/Release/net10.0/Fennimar" ;;
esac

echo "== Tests"
dotnet test --configuration Release --no-build --blame-hang-timeout 15m --blame-hang-dump-type none
