#!/usr/bin/env bash
# Builds when needed and runs Kovalind with the given arguments. For the store without --settings, the local
# service runs for as long as the program does.
set -eu
source "$(dirname "$0")/scripts/setup.sh"

service_port=47615
needs_service=true
service_arguments=()
previous=
for argument in "$@"; do
  # The service keeps its accounts beside the data of the app that signed in to them.
  if [ "$previous" = --data-dir ]; then
    service_arguments=(--data-dir "$argument/LocalService")
  else
    case $argument in
      play | --settings | --settings=* | --help | -h | --version) needs_service=false ;;
      --data-dir=*) service_arguments=(--data-dir "${argument#*=}/LocalService") ;;
    esac
  fi
  previous=$argument
done

set_up
build_dist_when_stale

service_answers() { (exec 3<>"/dev/tcp/127.0.0.1/$service_port") 2>/dev/null; }

if ! $needs_service || service_answers; then
  exec "$root/dist/kovalind" "$@"
fi

"$root/dist/service/Kovalind.LocalService" --port $service_port "${service_arguments[@]}" >&2 &
service=$!
trap 'kill $service 2>/dev/null && wait $service || true' EXIT
until service_answers; do
  kill -0 $service 2>/dev/null || { say "The local service could not be started."; exit 1; }
  sleep 0.05
done

# In the background, so that a signal to this script reaches the program and lets it quit cleanly.
"$root/dist/kovalind" "$@" &
program=$!
trap 'kill -TERM $program 2>/dev/null || true' INT TERM
while kill -0 $program 2>/dev/null; do wait $program || true; done
wait $program
