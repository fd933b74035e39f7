#!/usr/bin/env bash
# Regenerates resources/Sounds from the generator: bg.ogg (the looping music) and 1007.wav (the
# button click). Needs vorbis-tools (oggenc). The same sources give the same files byte for byte.
set -euo pipefail
cd "$(dirname "$0")/../.."
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet run --project tools/Shudu.SoundGen -c Release -- "$work"
oggenc -Q -q 3 --serial 1 -o resources/Sounds/bg.ogg "$work/bg.wav"
cp "$work/1007.wav" resources/Sounds/1007.wav
