#!/usr/bin/env bash
# Runs every test; those that need a screen start a virtual one. Arguments go to `dotnet test`.
# With --benchmarks it measures the figures of docs/performance.md instead; further words choose among them.
set -eu
source "$(dirname "$0")/scripts/setup.sh"

set_up "${test_packages[@]}"
build_dist_when_stale
cd "$root"

if [ "${1:-}" = --benchmarks ]; then
  exec dotnet run --project benchmarks/Kovalind.Benchmarks --configuration Release -- "${@:2}"
fi

exec dotnet test --configuration Release --blame-hang-timeout 5m --blame-hang-dump-type none "$@"
