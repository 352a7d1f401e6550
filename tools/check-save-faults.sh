#!/bin/sh
# Runs the game for a few seconds with its data folder on a full disk, then on a read-only disk, each a small
# file system of its own in a private mount namespace (needs unshare, which may map the user to root, and xvfb-run).
# For each it prints the game's warnings and errors and writes a screenshot: the log must name the failed save once,
# the screenshot must show the banner, and the game must end normally.
# Usage: tools/check-save-faults.sh [OUTPUT_FOLDER]
set -eu
out=$(realpath -m "${1:-/tmp/korvath-save-faults}")
repo=$(cd "$(dirname "$0")/.." && pwd)
mkdir -p "$out"
dotnet build "$repo/src/Korvath" -nologo -v q >/dev/null
game="$repo/src/Korvath/bin/Debug/net10.0/Korvath.dll"

run() {
    name=$1
    prepare=$2
    mount_point="$out/$name-mnt"
    mkdir -p "$mount_point"
    unshare -rm sh -eu -c "
        M='$mount_point'
        mount -t tmpfs -o size=256k tmpfs \"\$M\"
        mkdir -p \"\$M/data\"
        $prepare
        xvfb-run -a -s '-screen 0 1280x720x24' dotnet '$game' --data-dir '$mount_point/data' --frames 240 \
            --screenshot '$out/$name.png' >'$out/$name.log' 2>&1
    " && status=0 || status=$?
    echo "== $name: exit code $status, screenshot $out/$name.png"
    grep -E '^\[(warning|error)\]' "$out/$name.log" | grep -v 'raylib: AUDIO' || true
}

# The prepare steps run inside the namespace, where $M is the mounted folder.
run full 'dd if=/dev/zero of="$M/filler" bs=4k count=1000 2>/dev/null || true'
run read-only 'echo "{\"format\":\"Korvath preferences\",\"version\":1,\"values\":{\"OfflineMoney\":{\"type\":\"int\",\"value\":1250}}}" >"$M/data/player.prefs"; mount -o remount,ro "$M"'
