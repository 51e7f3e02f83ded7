#!/usr/bin/env bash
# Makes a Release, ready-to-run build in dist/.
set -eu
source "$(dirname "$0")/scripts/setup.sh"

set_up
build_dist
say "Done. Start the store with ./run.sh, or a game with dist/kovalind play dist/samples/lighthouse.ab"
