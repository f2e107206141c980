#!/usr/bin/env bash
# A private PostgreSQL for the tests and the load tool: its own cluster in DIR, listening on
# 127.0.0.1 only, on a free port, with a random password. Never touches the machine's own cluster.
#
#   pg-test-server.sh start DIR   creates and starts it; prints its connection string on stdout
#   pg-test-server.sh stop DIR    stops it and deletes DIR
#
# Needs Debian's postgresql (server binaries in /usr/lib/postgresql/VERSION/bin); PG_BIN may
# name another folder. PostgreSQL refuses to run as root, so under root it runs as "postgres".
set -euo pipefail

fail() { echo "pg-test-server: $*" >&2; exit 1; }

find_bin() {
  if [ -n "${PG_BIN:-}" ]; then echo "$PG_BIN"; return; fi
  local found
  found=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1 || true)
  echo "$found"
}

BIN=$(find_bin)
if [ -z "$BIN" ] || [ ! -x "$BIN/initdb" ] || [ ! -x "$BIN/pg_ctl" ]; then
  fail "PostgreSQL server binaries (initdb, pg_ctl) were not found in ${BIN:-/usr/lib/postgresql/*/bin}." \
       "Install the Debian package postgresql (apt-get install postgresql), or set PG_BIN."
fi

as_owner() {
  if [ "$(id -u)" = 0 ]; then
    id postgres >/dev/null 2>&1 || fail "running as root needs the user \"postgres\" (the Debian package postgresql creates it)."
    runuser -u postgres -- "$@"
  else
    "$@"
  fi
}

start() {
  local dir=$1
  [ -e "$dir" ] && fail "$dir already exists."
  mkdir -p "$dir"
  chmod 700 "$dir"
  [ "$(id -u)" = 0 ] && chown postgres:postgres "$dir"
  cd "$dir"

  local password
  password=$(head -c 48 /dev/urandom | base64 | tr -dc 'A-Za-z0-9' | head -c 32)
  ( umask 077; printf '%s\n' "$password" > "$dir/pwfile" )
  [ "$(id -u)" = 0 ] && chown postgres:postgres "$dir/pwfile"
  as_owner "$BIN/initdb" -D "$dir/data" -U orvex --pwfile="$dir/pwfile" --auth=scram-sha-256 \
    -E UTF8 --no-locale >"$dir/initdb.log" 2>&1 || { cat "$dir/initdb.log" >&2; fail "initdb failed."; }
  rm -f "$dir/pwfile"

  local attempt port
  for attempt in $(seq 1 20); do
    port=$((20000 + RANDOM % 40000))
    if as_owner "$BIN/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 60 -s \
         -o "-c listen_addresses=127.0.0.1 -p $port -c unix_socket_directories=$dir -c max_connections=300" \
         start >/dev/null 2>&1; then
      echo "Host=127.0.0.1;Port=$port;Username=orvex;Password=$password;Database=postgres"
      return 0
    fi
  done
  tail -n 20 "$dir/server.log" >&2 || true
  fail "the server did not start on any of 20 ports."
}

stop() {
  local dir=$1
  [ -d "$dir/data" ] || fail "$dir holds no test cluster."
  cd "$dir"
  as_owner "$BIN/pg_ctl" -D "$dir/data" -m fast -w -t 60 -s stop >/dev/null 2>&1 || true
  cd /
  rm -rf "$dir"
}

case "${1:-}" in
  start) [ $# -eq 2 ] || fail "usage: $0 start DIR"; start "$2" ;;
  stop)  [ $# -eq 2 ] || fail "usage: $0 stop DIR"; stop "$2" ;;
  *) fail "usage: $0 start DIR | stop DIR" ;;
esac
