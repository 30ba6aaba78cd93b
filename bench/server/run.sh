#!/usr/bin/env bash
# Loads the world server on loopback and prints requests/s and p50/p99 latency for heartBeat and rankingSingle with
# 1,000 and 100,000 players, on SQLite and (when a database is given) PostgreSQL, beside a bare minimal-API endpoint.
# Not a test: the figures depend on the machine. autocannon comes through npx, installed on demand.
#
#   bench/server/run.sh                      SQLite only
#   NINJA_BENCH_POSTGRES="Host=127.0.0.1;Database=...;Username=...;Password=..." bench/server/run.sh
#
# Knobs: STORES (default "sqlite postgres", postgres only with a database), SIZES (default "1000 100000"), DURATION seconds per run (10), CONNECTIONS (16), PORT (5181), BARE_PORT (5191).
set -euo pipefail
cd "$(dirname "$0")/../.."

sizes="${SIZES:-1000 100000}"
duration="${DURATION:-10}"
connections="${CONNECTIONS:-16}"
port="${PORT:-5181}"
bare_port="${BARE_PORT:-5191}"
work="$(mktemp -d)"
pids=()
cleanup() {
    for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
    rm -rf "$work"
}
trap cleanup EXIT

dotnet build src/Ninja.App -c Release -v quiet -nologo >/dev/null
dotnet build bench/Ninja.ServerBench -c Release -v quiet -nologo >/dev/null
ninja=src/Ninja.App/bin/Release/net10.0/ninja
helper=bench/Ninja.ServerBench/bin/Release/net10.0/Ninja.ServerBench
npx --yes autocannon --version >/dev/null

wait_for() {
    for _ in $(seq 1 100); do
        curl -sf -o /dev/null "$1" && return 0
        sleep 0.1
    done
    echo "no answer from $1" >&2
    return 1
}

# One bounded load after a short warm-up (the server's code is compiled and tiered up on first use); prints
# "label  requests/s  p50 ms  p99 ms".
load() {
    local label="$1" url="$2" body="$3"
    npx --yes autocannon -c "$connections" -d 2 -m POST -H 'content-type=application/x-www-form-urlencoded' -i "$body" "$url" >/dev/null 2>&1
    npx --yes autocannon -c "$connections" -d "$duration" -m POST \
        -H 'content-type=application/x-www-form-urlencoded' -i "$body" -j "$url" 2>/dev/null |
        node -e 'let s="";process.stdin.on("data",d=>s+=d).on("end",()=>{const r=JSON.parse(s);
            const bad=r.non2xx+r.errors+r.timeouts;
            console.log([process.argv[1].padEnd(34),String(Math.round(r.requests.average)).padStart(8),
                String(r.latency.p50).padStart(7),String(r.latency.p99).padStart(7),bad?`  (${bad} failed)`:""].join(""))})' "$label"
}

printf '%-34s%8s%7s%7s\n' "run" "req/s" "p50" "p99"

"$helper" bare --urls "http://127.0.0.1:$bare_port" & pids+=($!)
sleep 1
printf 'data=%s' '{"u_id":"bench-device-000001"}' >"$work/bare.form"
curl -sf -o /dev/null -d @"$work/bare.form" "http://127.0.0.1:$bare_port/bare" || sleep 2
load "bare minimal API" "http://127.0.0.1:$bare_port/bare" "$work/bare.form"

stores="${STORES:-sqlite${NINJA_BENCH_POSTGRES:+ postgres}}"
for store in $stores; do
    for size in $sizes; do
        dir="$work/$store-$size"
        if [ "$store" = sqlite ]; then
            db="$("$helper" bulk-load --db "$dir/world.db" --data-dir "$dir" --players "$size" 2>"$work/load.log")"
        else
            db="$("$helper" bulk-load --db "$NINJA_BENCH_POSTGRES" --schema "bench_$size" --data-dir "$dir" --players "$size" 2>"$work/load.log")"
        fi
        echo "# $store, $(cat "$work/load.log")" >&2
        "$ninja" server --urls "http://127.0.0.1:$port" --db "$db" --data-dir "$dir" \
            --player-rate 100000000 --address-rate 100000000 --log-level warning >"$dir/server.log" 2>&1 &
        server=$!
        pids+=("$server")
        wait_for "http://127.0.0.1:$port/healthz"
        load "$store $size heartBeat" "http://127.0.0.1:$port/api/v1/heartBeat" "$dir/heartbeat.form"
        load "$store $size rankingSingle" "http://127.0.0.1:$port/api/v1/rankingSingle" "$dir/ranking.form"
        kill "$server"
        wait "$server" 2>/dev/null || true
    done
done
