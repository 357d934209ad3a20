# Sourced by .ci/run (and by a developer who wants the server's PostgreSQL runs locally:
# `source .ci/postgres.sh && dotnet test tests/Kestravon.Server.Tests`): installs PostgreSQL from the
# distribution's packages when it is missing, starts a throw-away cluster as the postgres user on
# loopback on a free port, makes a role and a database with a password of this run, exports
# KESTRAVON_TEST_POSTGRES and stops the cluster when the shell exits.

kestravon_pg_bin() {
  ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1
}

kestravon_pg_start() {
  local bin
  bin="$(kestravon_pg_bin)"
  if [ -z "$bin" ] || [ ! -x "$bin/initdb" ]; then
    echo "ci: installing postgresql"
    export DEBIAN_FRONTEND=noninteractive
    apt-get update -qq
    apt-get install -y -qq postgresql >/dev/null
    bin="$(kestravon_pg_bin)"
  fi

  # PostgreSQL refuses to run as root: as root, the cluster belongs to the postgres user.
  local as=()
  KESTRAVON_PG_DIR="$(mktemp -d /tmp/kestravon-pg.XXXXXX)"
  if [ "$(id -u)" = 0 ]; then
    chown postgres:postgres "$KESTRAVON_PG_DIR"
    as=(runuser -u postgres --)
  fi
  chmod 700 "$KESTRAVON_PG_DIR"

  local port admin_pw role_pw
  port="$(python3 -c 'import socket; s = socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])')"
  admin_pw="$(python3 -c 'import secrets; print(secrets.token_hex(16))')"
  role_pw="$(python3 -c 'import secrets; print(secrets.token_hex(16))')"
  printf '%s\n' "$admin_pw" > "$KESTRAVON_PG_DIR/pw"
  [ "$(id -u)" = 0 ] && chown postgres:postgres "$KESTRAVON_PG_DIR/pw"
  chmod 600 "$KESTRAVON_PG_DIR/pw"

  "${as[@]}" "$bin/initdb" -D "$KESTRAVON_PG_DIR/data" -U postgres --auth=scram-sha-256 --pwfile="$KESTRAVON_PG_DIR/pw" -E UTF8 --no-locale >/dev/null
  rm -f "$KESTRAVON_PG_DIR/pw"
  "${as[@]}" "$bin/pg_ctl" -D "$KESTRAVON_PG_DIR/data" -l "$KESTRAVON_PG_DIR/server.log" -w \
    -o "-c listen_addresses=127.0.0.1 -p $port -k $KESTRAVON_PG_DIR -c max_connections=200 -c fsync=on" start >/dev/null
  KESTRAVON_PG_STOP=("${as[@]}" "$bin/pg_ctl" -D "$KESTRAVON_PG_DIR/data" -m fast -w stop)
  trap kestravon_pg_stop EXIT

  PGPASSWORD="$admin_pw" psql -q -h 127.0.0.1 -p "$port" -U postgres -d postgres -v ON_ERROR_STOP=1 \
    -c "CREATE ROLE kestravon LOGIN PASSWORD '$role_pw'" \
    -c "CREATE DATABASE kestravon_test OWNER kestravon" >/dev/null
  export KESTRAVON_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Database=kestravon_test;Username=kestravon;Password=$role_pw;Maximum Pool Size=50"
  echo "ci: PostgreSQL $("$bin/postgres" --version | awk '{print $3}') on 127.0.0.1:$port"
}

kestravon_pg_stop() {
  if [ -n "${KESTRAVON_PG_DIR:-}" ] && [ -d "$KESTRAVON_PG_DIR" ]; then
    "${KESTRAVON_PG_STOP[@]}" >/dev/null 2>&1 || true
    rm -rf "$KESTRAVON_PG_DIR"
  fi
}
