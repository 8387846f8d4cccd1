#!/usr/bin/env bash
# The service's loopback load test on SQLite and on a throwaway PostgreSQL cluster, against a bare
# ASP.NET Core endpoint in the same run. Arguments go to the load program (--players N --seconds S).
set -euo pipefail
cd "$(dirname "$0")/.."

bin="$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -1)"
folder="$(mktemp -d)"
as_server=()
if [ "$(id -u)" = 0 ]; then
  chown postgres "$folder"
  as_server=(runuser -u postgres --)
fi
port="$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')"
"${as_server[@]}" "$bin/initdb" -D "$folder/data" -U zarvik -A trust -E UTF8 --no-sync >/dev/null
"${as_server[@]}" "$bin/pg_ctl" -D "$folder/data" -l "$folder/server.log" -w \
  -o "-c listen_addresses=127.0.0.1 -p $port -k $folder -c max_connections=300" start >/dev/null
trap '"${as_server[@]}" "$bin/pg_ctl" -D "$folder/data" -m immediate -w stop >/dev/null; rm -rf "$folder"' EXIT

dotnet run --project benchmarks/ServerLoad -c Release -- \
  --postgres "Host=127.0.0.1;Port=$port;Username=zarvik;Database=postgres;Maximum Pool Size=100" "$@"
