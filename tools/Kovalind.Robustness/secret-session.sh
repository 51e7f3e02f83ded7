#!/usr/bin/env bash
# A session of the store in its window against the local service, with a home, cache, data, configuration, state and
# temporary folder of its own: sign in with a password, top up on the payment page in the web view (whose address holds
# the token), open the deposit history, quit. Then the harness looks for the secrets in the log, the data folder, the
# service's state and every one of those folders, so that nothing the program or its libraries wrote goes unread.
# Usage: secret-session.sh [PORT]   (needs a built dist/, Xvfb, xdotool and WebKitGTK; PORT: a free one, default 47790)
set -eu
root=$(cd "$(dirname "$0")/../.." && pwd)
port=${1:-47790}
work=$(mktemp -d)
display=:$((60 + RANDOM % 30))
password='a long password'
Xvfb "$display" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
"$root/dist/service/Kovalind.LocalService" --port "$port" --data-dir "$work/service" >"$work/service.log" 2>&1 &
service=$!
trap 'kill $xvfb $service 2>/dev/null; rm -rf "$work"' EXIT
site=http://127.0.0.1:$port
cat >"$work/settings.json" <<EOF
{"graphql": {"production": "$site/graphql", "development": "$site/graphql", "alternates": ["$site/graphql"]},
 "contentServer": "$site", "webSite": "$site"}
EOF
mkdir -p "$work"/home/{home,cache,data,config,state,tmp}
sleep 2
ask() { curl -s -X POST "$site/graphql" -H 'Content-Type: application/json' ${2:+-H "Authorization: Bearer $2"} -d "$1"; }
token=$(ask "{\"query\": \"mutation { firebaseSignup(email: \\\"secrets@example.com\\\", password: \\\"$password\\\") { token } }\"}" |
  python3 -c 'import json,sys; print(json.load(sys.stdin)["data"]["firebaseSignup"]["token"])')

h=$work/home
env -i PATH="$PATH" DISPLAY="$display" SDL_AUDIO_DRIVER=dummy HOME="$h/home" XDG_CACHE_HOME="$h/cache" \
  XDG_DATA_HOME="$h/data" XDG_CONFIG_HOME="$h/config" XDG_STATE_HOME="$h/state" TMPDIR="$h/tmp" \
  "$root/dist/kovalind" --settings "$work/settings.json" --data-dir "$work/data" --renderer cpu 2>"$work/log" &
store=$!
window=
until [ -n "$window" ]; do sleep 0.2; window=$(DISPLAY=$display xdotool search --pid $store 2>/dev/null | tail -1 || true); done
export DISPLAY=$display
click() { xdotool mousemove --window "$window" "$1" "$2" click 1; sleep "${3:-2}"; }

# The points are those of the default window, 540 × 960; the payment page opens over it with the same bounds.
sleep 4
xdotool windowfocus --sync "$window"
xdotool type --delay 20 secrets@example.com; xdotool key Tab; xdotool type --delay 20 "$password"; xdotool key Return
sleep 8
click 435 35 3      # the balance: the top-up
click 395 263 1     # 10 credits
click 267 625 8     # pay by card in EUR: the payment page
click 269 474 15    # the page's Pay button; the store sees the new balance within ten seconds
xdotool key --window "$window" Return; sleep 1
click 13 35 2       # back from the top-up
click 482 927 3     # the profile
click 267 403 6     # the deposit history, in the web view
kill -TERM $store
wait $store 2>/dev/null || true

balance=$(ask '{"query": "query { me(role: \"player\") { account { balance } } }"}' "$token" |
  python3 -c 'import json,sys; print(json.load(sys.stdin)["data"]["me"]["account"][0]["balance"])')
echo "The balance after the session: $balance credits (30 before a top-up of 10)."
echo "Left outside the data folder: $(find "$h" -mindepth 2 | wc -l) files and folders."
dotnet run --project "$root/tools/Kovalind.Robustness" --configuration Release -- \
  secrets "$work/data" "$work/log" "$password" "$h" "$work/service"
