#!/usr/bin/env bash
# The tracker's figures on generated camera frames: PAGES targets (the 3 demo pages and procedural ones),
# 300 frames of SEED, recognition, corners, detection and tracking time, single-threaded, against plain
# OpenCV (ORB, brute-force matching, RANSAC) on the first BASELINE frames of the same run.
# Usage: scripts/tracker-bench.sh [PAGES=20] [SEED=20] [BASELINE=60]; inputs are kept in $ORVEX_TRACKER_BENCH.
set -euo pipefail
cd "$(dirname "$0")/.."
pages=${1:-20} seed=${2:-20} baseline=${3:-60}
if ! [[ $pages =~ ^[0-9]+$ && $seed =~ ^[0-9]+$ && $baseline =~ ^[0-9]+$ ]] || (( pages < 3 || pages > 203 )); then
  echo "usage: ./run bench tracker [PAGES 3..203] [SEED] [BASELINE_FRAMES]" >&2
  exit 2
fi
cache=${ORVEX_TRACKER_BENCH:-$HOME/.cache/orvex-ar/tracker-bench}
dotnet build -c Release tools/cli/Tools.csproj -v q -nologo -clp:NoSummary >&2
tools() { dotnet tools/cli/bin/Release/net10.0/Tools.dll "$@"; }
if [ ! -f "$cache/procedural/page_0200.png" ]; then
  tools pages procedural --out "$cache/procedural" --count 200 --seed 1 >/dev/null
fi
set=$cache/pages$pages
if [ ! -f "$set/dataset/Set.dat" ]; then
  rm -rf "$set" && mkdir -p "$set/images"
  cp content/books/demo/pages/*.png "$set/images/"
  ls "$cache/procedural" | sort | head -n $((pages - 3)) | while read -r f; do cp "$cache/procedural/$f" "$set/images/"; done
  tools tracker build-dataset --images "$set/images" --out "$set/dataset/Set" | tail -n 1 >&2
fi
frames=$set/frames$seed
if [ ! -f "$frames/truth.csv" ]; then
  tools tracker make-frames --images "$set/images" --out "$frames" --count 300 --seed "$seed" >&2
fi
exec dotnet tools/cli/bin/Release/net10.0/Tools.dll tracker eval --dataset "$set/dataset/Set" --frames "$frames" \
  --truth "$frames/truth.csv" --threads 1 --baseline-frames "$baseline"
