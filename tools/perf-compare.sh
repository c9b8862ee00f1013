#!/usr/bin/env bash
# Measures two commits of the game side by side: builds each in a git worktree of its own in a
# temporary folder, then runs BattleBench, MatchSim and (where an X display or xvfb-run is there) the
# desktop bench, the two commits one after the other for every figure, round after round, and prints
# each figure's median, range and ratio with the load average over the run. The machine may be
# shared: only the ratios of one run say anything, never a lone time.
#
#   tools/perf-compare.sh BASE [HEAD]        HEAD defaults to the checked-out commit
#
# Environment (defaults in brackets):
#   ROUNDS [5]             rounds; in odd rounds BASE runs first, in even ones HEAD
#   FIELDS [stress4k stress1k busy]   BattleBench fields; groupsN fields make a growth curve,
#                          e.g. FIELDS="groups7 groups14 groups27 groups54 groups106 groups212"
#   BENCH_FRAMES [3000]    measured BattleBench frames per field
#   SIM_STAGES [2-101]     MatchSim stages, both bots, seed 1; SIM_STAGES=none skips MatchSim
#   DESKTOP [auto]         auto: the desktop bench where a display or xvfb-run is there; no: never
#   DESKTOP_FRAMES [3600]  frames of the desktop bench (autoplay, stage 5, seed 3, fixed step)
#   KEEP=DIR               keep every run's output in DIR
#
# BattleBench runs with HEAD's harness on both sides when BASE builds with it (so both measure the
# same fields); otherwise each side uses its own, and a field BASE's harness lacks is left out there.
set -euo pipefail

if (($# < 1 || $# > 2)); then
    sed -n '2,21s/^# \{0,1\}//p' "$0" >&2
    exit 2
fi
repo=$(git -C "$(dirname "$0")" rev-parse --show-toplevel)
base=$(git -C "$repo" rev-parse --verify "$1^{commit}")
head=$(git -C "$repo" rev-parse --verify "${2:-HEAD}^{commit}")
rounds=${ROUNDS:-5}
fields=${FIELDS:-stress4k stress1k busy}
bench_frames=${BENCH_FRAMES:-3000}
sim_stages=${SIM_STAGES:-2-101}
desktop_frames=${DESKTOP_FRAMES:-3600}

work=$(mktemp -d "${TMPDIR:-/tmp}/perf-compare.XXXXXX")
out=${KEEP:-$work/out}
mkdir -p "$out"
cleanup() {
    for side in base head; do
        [[ -d $work/$side ]] && git -C "$repo" worktree remove --force "$work/$side" >/dev/null 2>&1
    done
    rm -rf "$work"
}
trap cleanup EXIT

say() { printf '%s\n' "$*" >&2; }
load() { cut -d ' ' -f 1 /proc/loadavg; }
loads=("$(load)")

# ---- build ---------------------------------------------------------------------------------------
build() {
    dotnet build -c Release "$1" -v quiet -nologo >"$2" 2>&1
}
for side in base head; do
    commit=${!side}
    git -C "$repo" worktree add --detach "$work/$side" "$commit" >/dev/null 2>&1
    say "building $side ($(git -C "$repo" log -1 --format='%h %s' "$commit" | cut -c 1-70))"
done
harness=own
if [[ $base != "$head" ]]; then
    rm -rf "$work/base/tools/BattleBench"
    cp -r "$work/head/tools/BattleBench" "$work/base/tools/BattleBench"
    rm -rf "$work/base/tools/BattleBench/bin" "$work/base/tools/BattleBench/obj"
    if build "$work/base/tools/BattleBench" "$out/build-base-harness.txt"; then
        harness=head
    else
        git -C "$work/base" checkout -- tools/BattleBench
        git -C "$work/base" clean -fdq tools/BattleBench
    fi
fi
for side in base head; do
    for project in tools/BattleBench tools/MatchSim src/OrbitFeud.Desktop; do
        if ! build "$work/$side/$project" "$out/build-$side-${project##*/}.txt"; then
            say "error: $project of $side does not build; see $out/build-$side-${project##*/}.txt"
            exit 1
        fi
    done
done
say "BattleBench harness: $([[ $harness == head ]] && echo "HEAD's on both sides" || echo "each side's own")"

desktop=no
if [[ ${DESKTOP:-auto} != no ]]; then
    if [[ -n ${DISPLAY:-} ]]; then desktop=display
    elif command -v xvfb-run >/dev/null; then desktop=xvfb
    fi
fi

# ---- one run of each kind; each prints "name value" lines --------------------------------------------
bench_run() { # side field
    local dll=$work/$1/tools/BattleBench/bin/Release/net10.0/BattleBench.dll log=$out/bench-$1-$2-$round.txt
    dotnet "$dll" --field "$2" --frames "$bench_frames" >"$log" 2>&1 || { say "BattleBench $2 failed on $1, see $log"; return; }
    # The result row: field | frames | mean ms | p99 | max | ships mean | peak | bytes/frame | frames allocating | ...
    awk -F '|' -v f="$2" '/^stress|^busy/ && NF >= 10 {
        gsub(/ /, "", $3); gsub(/ /, "", $6); gsub(/ /, "", $9)
        printf "bench.%s.ms %s\nbench.%s.ns_per_ship %.2f\nbench.%s.allocating_frames %s\n", f, $3, f, $3 * 1e6 / $6, f, $9
    }' "$log"
}

sim_run() { # side
    local dll=$work/$1/tools/MatchSim/bin/Release/net10.0/MatchSim.dll log=$out/sim-$1-$round.txt
    dotnet "$dll" --stages "$sim_stages" --bot reference,strong >"$log" 2>&1 || { say "MatchSim failed on $1, see $log"; return; }
    sed -n 's/.* frames in .* (\([0-9]*\) frames\/s)$/sim.frames_per_s \1/p' "$log" | tail -n 1
}

desktop_run() { # side
    local dll=$work/$1/src/OrbitFeud.Desktop/bin/Release/net10.0/OrbitFeud.Desktop.dll log=$out/desktop-$1-$round.txt
    local data=$work/data-$1-$round
    local run=(dotnet "$dll" --bench --window 720x1280 --autoplay --stage 5 --seed 3 --fixed-step --frames "$desktop_frames" --data-dir "$data")
    if [[ $desktop == xvfb ]]; then run=(xvfb-run -a -s "-screen 0 1280x1400x24" "${run[@]}"); fi
    "${run[@]}" >"$log" 2>&1 || { say "the desktop bench failed on $1, see $log"; return; }
    rm -rf "$data"
    sed -n 's/^Frame times in play over [0-9]* frames.*: update median \([0-9.]*\) ms, 95th percentile \([0-9.]*\) ms, worst \([0-9.]*\) ms; draw median \([0-9.]*\) ms.*; update + draw median \([0-9.]*\) ms, 95th percentile \([0-9.]*\) ms, worst \([0-9.]*\) ms$/desktop.update_median_ms \1\ndesktop.update_p95_ms \2\ndesktop.update_worst_ms \3\ndesktop.draw_median_ms \4\ndesktop.frame_median_ms \5\ndesktop.frame_p95_ms \6\ndesktop.frame_worst_ms \7/p' "$log"
    sed -n 's/^Allocations in those frames: update \([0-9]*\) bytes in \([0-9]*\) of them.*/desktop.update_alloc_bytes \1\ndesktop.update_alloc_frames \2/p' "$log"
    sed -n 's/^First lobby frame \([0-9]*\) ms .*/desktop.first_lobby_ms \1/p' "$log"
}

record() { # side: reads "name value" lines
    local name value
    while read -r name value; do printf '%s\n' "$value" >>"$work/$name.$1"; done
}

for ((round = 1; round <= rounds; round++)); do
    if ((round % 2 == 1)); then order=(base head); else order=(head base); fi
    say "round $round of $rounds (${order[*]}), load $(load)"
    for field in $fields; do
        for side in "${order[@]}"; do bench_run "$side" "$field" | record "$side"; done
    done
    if [[ $sim_stages != none ]]; then
        for side in "${order[@]}"; do sim_run "$side" | record "$side"; done
    fi
    if [[ $desktop != no ]]; then
        for side in "${order[@]}"; do desktop_run "$side" | record "$side"; done
    fi
    loads+=("$(load)")
done

# ---- report --------------------------------------------------------------------------------------
# A figure that grows when things get better (frames/s) is turned round, so every "speed-up" above 1
# means HEAD is better.
stats() { sort -g | awk '{ v[NR] = $1 } END { if (NR) printf "%s %s %s\n", (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2), v[1], v[NR] }'; }
printf '\nBASE %s  HEAD %s  (%s rounds, interleaved)\n' "$(git -C "$repo" log -1 --format=%h "$base")" "$(git -C "$repo" log -1 --format=%h "$head")" "$rounds"
printf '%-34s %-26s %-26s %s\n' figure "BASE median [range]" "HEAD median [range]" "HEAD/BASE speed-up median [range of rounds]"
for file in "$work"/*.head; do
    name=$(basename "$file" .head)
    [[ -f $work/$name.base ]] || { printf '%-34s %-26s %s\n' "$name" "-" "$(stats <"$file")"; continue; }
    read -r bm blo bhi < <(stats <"$work/$name.base")
    read -r hm hlo hhi < <(stats <"$file")
    higher_is_better=0
    [[ $name == *frames_per_s* ]] && higher_is_better=1
    ratios=$(paste "$work/$name.base" "$file" | awk -v up="$higher_is_better" '$1 > 0 && $2 > 0 { print (up ? $2 / $1 : $1 / $2) }' | stats)
    if [[ $name == *alloc* || $name == *allocating* ]]; then ratios="(counts: no ratio)"
    elif [[ -n $ratios ]]; then read -r rm rlo rhi <<<"$ratios"; ratios=$(printf '×%.2f [%.2f–%.2f]' "$rm" "$rlo" "$rhi")
    fi
    printf '%-34s %-26s %-26s %s\n' "$name" "$bm [$blo–$bhi]" "$hm [$hlo–$hhi]" "$ratios"
done
printf 'load average (1 min) over the run: %s\n' "$(printf '%s\n' "${loads[@]}" | sort -g | awk '{ v[NR] = $1 } END { printf "%s to %s", v[1], v[NR] }')"

# The simulator's outcomes must not depend on speed: every column but frames/s of every match.
if [[ $sim_stages != none ]] && compgen -G "$out/sim-base-*.txt" >/dev/null && compgen -G "$out/sim-head-*.txt" >/dev/null; then
    rows() { grep -E '^ +[0-9]+ ' "$1" | awk '{ $9 = ""; print }'; }
    if diff <(rows "$out/sim-base-1.txt") <(rows "$out/sim-head-1.txt") >/dev/null; then
        printf 'MatchSim outcomes: identical in all %s matches\n' "$(rows "$out/sim-head-1.txt" | wc -l)"
    else
        printf 'MatchSim outcomes DIFFER in %s matches (stage seed ... columns, frames/s left out)\n' \
            "$(diff <(rows "$out/sim-base-1.txt") <(rows "$out/sim-head-1.txt") | grep -c '^>' || true)"
    fi
fi
