#!/usr/bin/env bash
# Plays a range of stages with both bots, one process per stage, as many at once as the machine has
# cores, and prints the per-stage table of all of them under one header.
#
#   tools/MatchSim/calibrate.sh A-B SEEDS [more MatchSim options, e.g. --level Beginner --step 0.0333]
#
# SEEDS is a count N (seeds 1 to N) or a range such as 101-120.
#
# JOBS sets the number of processes at once (default: the number of cores); KEEP names a folder that
# keeps each stage's full output.
set -euo pipefail
if (($# < 2)) || [[ ! $1 =~ ^[0-9]+(-[0-9]+)?$ ]] || [[ ! $2 =~ ^[1-9][0-9]*(-[1-9][0-9]*)?$ ]]; then
    sed -n '2,10s/^# \{0,1\}//p' "$0" >&2
    exit 2
fi
first=${1%-*}
last=${1#*-}
seeds=$2
shift 2
here=$(cd "$(dirname "$0")" && pwd)
dotnet build -c Release "$here" -v quiet -nologo >/dev/null
simulator=$here/bin/Release/net10.0/MatchSim.dll
work=${KEEP:-$(mktemp -d)}
mkdir -p "$work"
[[ -n ${KEEP:-} ]] || trap 'rm -rf "$work"' EXIT

# A stage whose run fails (a broken rule, a bad option) says why on the error output and is left out.
status=0
seq "$first" "$last" | xargs -P "${JOBS:-$(nproc)}" -I{} \
    dotnet "$simulator" --stages {} --seeds "$seeds" --bot reference,strong --by-stage --out "$work/stage-{}.txt" "$@" >/dev/null || status=$?

header=no
for stage in $(seq "$first" "$last"); do
    file=$work/stage-$stage.txt
    [[ -f $file ]] || continue
    [[ $header == yes ]] || grep -m 2 '^|' "$file"
    header=yes
    grep '^| [0-9]' "$file" || true
done
exit "$status"
