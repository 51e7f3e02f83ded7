# Shared by build.sh, run.sh and test.sh: what a machine needs, and the build itself. Sourced, not run.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# The window, text in every script, video, and the payment page.
app_packages=(
  libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libasound2 libfontconfig1
  fonts-noto-core fonts-noto-cjk fonts-nanum ffmpeg libwebkit2gtk-4.1-0 xdg-utils
)
# A virtual screen, a hand for its keyboard and mouse, and a camera.
test_packages=(xvfb xdotool x11-apps)

say() { echo "$*" >&2; }

# Also true for a package that a newer release provides under another name.
is_installed() {
  dpkg-query -W -f '${db:Status-Status}\n' "$1" "$1t64" 2>/dev/null | grep -qx installed
}

install_packages() {
  if ! command -v apt-get >/dev/null; then
    say "Kovalind expects these Debian packages, or your system's equivalents: $*"
    return
  fi

  local package missing=() as_root=()
  for package in "$@"; do
    is_installed "$package" || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  say "Installing missing system packages with apt: ${missing[*]}"
  [ "$(id -u)" = 0 ] || as_root=(sudo)
  "${as_root[@]}" apt-get update -qq >&2
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >&2
}

set_up() {
  if ! command -v dotnet >/dev/null; then
    say "Kovalind needs the .NET 10 SDK: https://dotnet.microsoft.com/download"
    exit 1
  fi
  # The built program finds the runtime here, wherever the SDK was installed.
  DOTNET_ROOT=${DOTNET_ROOT:-$(dirname "$(readlink -f "$(command -v dotnet)")")}
  export DOTNET_ROOT
  install_packages "${app_packages[@]}" "$@"
}

publish() {
  dotnet publish "$root/$1" --configuration Release -p:PublishReadyToRun=true --output "$2" --verbosity quiet >&2
}

# The program, the local service beside it, and the sample packages.
build_dist() {
  say "Building Kovalind into dist/ ..."
  publish src/Kovalind.Desktop "$root/dist"
  publish tools/Kovalind.LocalService "$root/dist/service"
  mkdir -p "$root/dist/samples"
  cp "$root"/dist/service/samples/*.ab "$root/dist/samples/"
  touch "$root/dist/.built"
}

build_dist_when_stale() {
  local sources=("$root"/{src,tools,samples} "$root"/Directory.*.props)
  if [ ! -e "$root/dist/.built" ] || [ -n "$(find "${sources[@]}" -newer "$root/dist/.built" -print -quit)" ]; then
    build_dist
  fi
}
