#!/usr/bin/env bash
# Frame times of the window on the software renderer, side by side in one run: the 1,000 lit-cube
# reference scene, drawn the plain way (a call per mesh and material), then levels 2, 17 and 32
# ridden by the autoplay bot, each drawn the plain way and the game's way, each run in its own Xvfb
# server. The quality class and llvmpipe's thread count are pinned, so two runs of the script compare
# alike; the machine is shared, so compare the ratios of one run, not milliseconds across runs.
#
#   bench/frames.sh [FRAMES]        (default 1200 frames a level; the reference draws 600)
set -euo pipefail
cd "$(dirname "$0")/.."
frames=${1:-1200}
threads=${LP_NUM_THREADS:-4}
memory=8000 # the high quality class: the richest render profile
dotnet build -c Release src/Stackway.Desktop -v quiet -nologo >/dev/null
bin=src/Stackway.Desktop/bin/Release/net10.0/stackway

run() { # NAME ARGS... -> prints "NAME median p90 calls triangles" from the timing line
    local name=$1; shift
    local data line
    data=$(mktemp -d)
    line=$(LP_NUM_THREADS=$threads GALLIUM_DRIVER=llvmpipe xvfb-run -a -s "-screen 0 1920x1080x24" \
        "$bin" --data-dir "$data" --memory $memory --uncapped "$@" 2>&1 | grep '^timing:')
    rm -rf "$data"
    echo "$line" | sed -E "s/^timing: [0-9]+ frames, median ([0-9.]+) ms, 90th percentile ([0-9.]+) ms, draw calls median ([0-9]+) max [0-9]+, triangles median ([0-9]+) max [0-9]+.*/$name \1 \2 \3 \4/"
}

results=$(
    run reference --scene Cubes1000 --frames 600 --plain-draw
    for level in 2 17 32; do
        run "level-$level-plain" --level $level --autoplay --fixed-step --frames "$frames" --plain-draw
        run "level-$level" --level $level --autoplay --fixed-step --frames "$frames"
    done
    run reference-again --scene Cubes1000 --frames 600 --plain-draw
)
echo "llvmpipe threads $threads, quality class high (--memory $memory), 540x960"
echo "$results" | awk '
    { name[NR] = $1; med[NR] = $2; p90[NR] = $3; calls[NR] = $4; tris[NR] = $5 }
    $1 == "reference" { ref = $2 }
    END {
        printf "%-18s %9s %9s %10s %11s %7s %11s\n", "scene", "median ms", "p90 ms", "draw calls", "triangles", "median", "p90"
        for (i = 1; i <= NR; i++)
            printf "%-18s %9.2f %9.2f %10d %11d %6.2fx %10.2fx\n", name[i], med[i], p90[i], calls[i], tris[i], med[i] / ref, p90[i] / ref
        print "ratios are to the first reference median; the second reference shows how much the machine drifted"
    }'
