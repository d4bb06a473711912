#!/usr/bin/env bash
# Builds the game's self-contained archives with dotnet publish: the .NET runtime, the window, text and
# sound libraries of each platform and the fonts travel inside, so nothing but the system's graphics and
# sound drivers is needed to start it.
#   tools/release.sh [RID ...]      (default: linux-x64 win-x64 osx-arm64)
# Writes dist/Morwa-<rid>.tar.gz (Linux, macOS) or dist/Morwa-<rid>.zip (Windows), each holding one folder
# Morwa/ with the executable. The linux-x64 archive, when built on such a machine, is then unpacked into an
# empty folder and started there, headless, with an empty home, to prove that it runs on its own.
set -euo pipefail
cd "$(dirname "$0")/.."

rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64)
mkdir -p dist
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

for rid in "${rids[@]}"; do
  stage=$(mktemp -d)
  echo "release: $rid"
  dotnet publish src/Morwa -c Release -r "$rid" --self-contained true -p:DebugType=none -o "$stage/Morwa" >/dev/null
  case "$rid" in
    win-*) archive="dist/Morwa-$rid.zip"; rm -f "$archive"; (cd "$stage" && zip -qr - Morwa) >"$archive" ;;
    *) archive="dist/Morwa-$rid.tar.gz"; tar -C "$stage" -czf "$archive" Morwa ;;
  esac
  rm -rf "$stage"
  echo "release: $archive ($(du -h "$archive" | cut -f1))"
done

# The linux archive on its own: an empty folder, an empty home, no SDK on the path; headless, and in a
# window under a virtual display when xvfb-run is there.
if [[ " ${rids[*]} " == *" linux-x64 "* && "$(uname -s)-$(uname -m)" == "Linux-x86_64" ]]; then
  check=$(mktemp -d)
  tar -C "$check" -xzf dist/Morwa-linux-x64.tar.gz
  run() { (cd "$check" && env -u DOTNET_ROOT HOME="$check/home" XDG_CONFIG_HOME= PATH=/usr/bin:/bin "$@"); }
  run ./Morwa/Morwa --headless --scene Game --seconds 3 --log events.jsonl
  grep -q '"event":"quit"' "$check/events.jsonl"
  if command -v xvfb-run >/dev/null 2>&1; then
    run xvfb-run -a -s "-screen 0 1280x720x24" ./Morwa/Morwa --scene Menu --frames 60 --capture menu.png
    [ -s "$check/menu.png" ]
  fi
  rm -rf "$check"
  echo "release: the linux-x64 archive starts from an empty folder"
fi
