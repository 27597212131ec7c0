#!/usr/bin/env bash
# Starts Redis (append-only file on, loopback only) unless one answers on its port already, then the board server.
# Flags after the script go to the server, e.g. --urls http://127.0.0.1:5080
set -euo pipefail
cd "$(dirname "$0")"
data="${BOARDS_DATA:-${XDG_DATA_HOME:-$HOME/.local/share}/lumex-boards}"
mkdir -p "$data"
if ! redis-cli -p 6379 ping >/dev/null 2>&1; then
  redis-server redis.conf --dir "$data" --daemonize yes --pidfile "$data/redis.pid" --logfile "$data/redis.log"
fi
exec dotnet run -c Release --project . -- "$@"
