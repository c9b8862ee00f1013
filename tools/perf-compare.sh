#!/usr/bin/env bash
# Measures commits of the game side by side: builds each in a git worktree of its own in a
# temporary folder, then runs BattleBench, MatchSim and (where an X display or xvfb-run is there) the
# desktop bench, the commits one after the other for every figure, round after round, and prints
# each figure's median, range and ratio with the load average over the run. The machine may be
# shared: only the ratios of one run say anything, never a lone time.
#
#   tools/perf-compare.sh BASE [HEAD]        HEAD defaults to the checked-out commit
#   tools/perf-compare.sh A B C ...          several commits in one run: each later one against A and
#                                            against the one before it
#
# Environment (defaults in brackets):
#   ROUNDS [5]             rounds; each round starts with the next commit in turn
#   FIELDS [stress4k stress1k busy]   BattleBench fields; groupsN fields make a growth curve,
#                          e.g. FIELDS="groups7 groups14 groups27 groups54 groups106 groups212"
#   BENCH_FRAMES [3000]    measured BattleBench frames per field
#   SIM_STAGES [2-101]     MatchSim stages, both bots, seed 1; SIM_STAGES=none skips MatchSim
#   DESKTOP [auto]         auto: the desktop bench where a display or xvfb-run is there; no: never
#   DESKTOP_FRAMES [3600]  frames of the desktop bench (autoplay, stage 5, seed 3, fixed step)
#   KEEP=DIR               keep every run's output in DIR
#
# BattleBench runs with the last commit's harness on every side that builds with it (so all measure
# the same fields); otherwise a side uses its own, and a field its harness lacks is left out there.
set -euo pipefail

if (($# < 1)); then
    sed -n '2,23s/^# \{0,1\}//p' "$0" >&2
    exit 2
fi
repo=$(git -C "$(dirname "$0")" rev-parse --show-toplevel)
commits=()
for name in "$@"; do commits+=("$(git -C "$repo" rev-parse --verify "$name^{commit}")"); done
((${#commits[@]} > 1)) || commits+=("$(git -C "$repo" rev-parse --verify "HEAD^{commit}")")
count=${#commits[@]}
sides=()
for ((i = 0; i < count; i++)); do sides+=("c$i"); done
last=c$((count - 1))
rounds=${ROUNDS:-5}
fields=${FIELDS:-stress4k stress1k busy}
bench_frames=${BENCH_FRAMES:-3000}
sim_stages=${SIM_STAGES:-2-101}
desktop_frames=${DESKTOP_FRAMES:-3600}

work=$(mktemp -d "${TMPDIR:-/tmp}/perf-compare.XXXXXX")
out=${KEEP:-$work/out}
mkdir -p "$out"
cleanup() {
    for side in "${sides[@]}"; do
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
commit_of() { echo "${commits[${1#c}]}"; }
for side in "${sides[@]}"; do
    git -C "$repo" worktree add --detach "$work/$side" "$(commit_of "$side")" >/dev/null 2>&1
    say "building $side ($(git -C "$repo" log -1 --format='%h %s' "$(commit_of "$side")" | cut -c 1-70))"
done
harness=()
for side in "${sides[@]}"; do
    [[ $side == "$last" || $(commit_of "$side") == $(commit_of "$last") ]] && { harness+=("$side"); continue; }
    rm -rf "$work/$side/tools/BattleBench"
    cp -r "$work/$last/tools/BattleBench" "$work/$side/tools/BattleBench"
    rm -rf "$work/$side/tools/BattleBench/bin" "$work/$side/tools/BattleBench/obj"
    if build "$work/$side/tools/BattleBench" "$out/build-$side-harness.txt"; then
        harness+=("$side")
    else
        git -C "$work/$side" checkout -- tools/BattleBench
        git -C "$work/$side" clean -fdq tools/BattleBench
    fi
done
for side in "${sides[@]}"; do
    for project in tools/BattleBench tools/MatchSim src/OrbitFeud.Desktop; do
        if ! build "$work/$side/$project" "$out/build-$side-${project##*/}.txt"; then
            say "error: $project of $side does not build; see $out/build-$side-${project##*/}.txt"
            exit 1
        fi
    done
done
say "BattleBench harness: the last commit's on ${harness[*]}; the others their own"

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
    sed -n 's/^Allocations in those frames: .* in steady frames (no pool growth, no service answer) \([0-9]*\) bytes in \([0-9]*\);.*/desktop.steady_alloc_bytes \1\ndesktop.steady_alloc_frames \2/p' "$log"
    sed -n 's/^First lobby frame \([0-9]*\) ms .*/desktop.first_lobby_ms \1/p' "$log"
    sed -n "s/^Methods compiled on the frame's thread in play: \([0-9]*\) in \([0-9]*\) frames.*/desktop.jit_methods_in_play \1\ndesktop.jit_frames_in_play \2/p" "$log"
}

record() { # side: reads "name value" lines
    local name value
    while read -r name value; do printf '%s\n' "$value" >>"$work/$name.$1"; done
}

for ((round = 1; round <= rounds; round++)); do
    order=()
    for ((i = 0; i < count; i++)); do order+=("${sides[$(((round - 1 + i) % count))]}"); done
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
# means the later commit is better.
stats() { sort -g | awk '{ v[NR] = $1 } END { if (NR) printf "%s %s %s\n", (NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2), v[1], v[NR] }'; }
ratio() { # name earlier later: the rounds' ratios, as "×median [low–high]"
    local up=0
    [[ $1 == *frames_per_s* ]] && up=1
    if [[ $1 == *alloc* || $1 == *allocating* || $1 == *jit* ]]; then echo "(counts)"; return; fi
    [[ -f $work/$1.$2 && -f $work/$1.$3 ]] || { echo "-"; return; }
    paste "$work/$1.$2" "$work/$1.$3" | awk -v up="$up" '$1 > 0 && $2 > 0 { print (up ? $2 / $1 : $1 / $2) }' | stats |
        awk 'NF { printf "×%.2f [%.2f–%.2f]", $1, $2, $3 }'
}
short() { git -C "$repo" log -1 --format=%h "$(commit_of "$1")"; }
printf '\n'
for side in "${sides[@]}"; do printf '%s %s  ' "$side" "$(short "$side")"; done
printf '(%s rounds, interleaved)\n' "$rounds"
if ((count == 2)); then
    printf '%-34s %-26s %-26s %s\n' figure "c0 median [range]" "c1 median [range]" "c1/c0 speed-up median [range of rounds]"
else
    printf '%-34s' figure
    for side in "${sides[@]}"; do printf ' %-26s' "$side median [range]"; done
    for side in "${sides[@]:1}"; do printf ' %-22s %-22s' "$side/c0 speed-up" "$side/previous"; done
    printf '\n'
fi
names=$(for file in "$work"/*.c*; do basename "${file%.*}"; done | sort -u)
for name in $names; do
    printf '%-34s' "$name"
    for side in "${sides[@]}"; do
        if [[ -f $work/$name.$side ]]; then read -r m lo hi < <(stats <"$work/$name.$side"); printf ' %-26s' "$m [$lo–$hi]"
        else printf ' %-26s' "-"; fi
    done
    previous=c0
    for side in "${sides[@]:1}"; do
        if ((count == 2)); then printf ' %s' "$(ratio "$name" c0 "$side")"
        else printf ' %-22s %-22s' "$(ratio "$name" c0 "$side")" "$(ratio "$name" "$previous" "$side")"; fi
        previous=$side
    done
    printf '\n'
done
printf 'load average (1 min) over the run: %s\n' "$(printf '%s\n' "${loads[@]}" | sort -g | awk '{ v[NR] = $1 } END { printf "%s to %s", v[1], v[NR] }')"

# The simulator's outcomes must not depend on speed: every column but frames/s of every match.
if [[ $sim_stages != none ]]; then
    rows() { grep -E '^ +[0-9]+ ' "$1" | awk '{ $9 = ""; print }'; }
    for side in "${sides[@]:1}"; do
        [[ -f $out/sim-c0-1.txt && -f $out/sim-$side-1.txt ]] || continue
        if diff <(rows "$out/sim-c0-1.txt") <(rows "$out/sim-$side-1.txt") >/dev/null; then
            printf 'MatchSim outcomes of %s: identical to c0 in all %s matches\n' "$side" "$(rows "$out/sim-$side-1.txt" | wc -l)"
        else
            printf 'MatchSim outcomes of %s DIFFER from c0 in %s matches (stage seed ... columns, frames/s left out)\n' "$side" \
                "$(diff <(rows "$out/sim-c0-1.txt") <(rows "$out/sim-$side-1.txt") | grep -c '^>' || true)"
        fi
    done
fi
