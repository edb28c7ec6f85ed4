# Shared by ./play, ./test and ./bench: finds the project, installs what is missing and builds.

set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# Debian packages: video, OpenGL, the window system, sound, fonts and the Thai dictionary.
game_packages=(
  ffmpeg libopus0 libgl1 libegl1 libgl1-mesa-dri libfontconfig1
  libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6
  fonts-noto-core fonts-noto-mono fonts-noto-cjk libthai0
)

# For the tests that drive a real window.
test_packages=(xvfb xdotool)

fail() {
  echo "$*" >&2
  exit 1
}

install_packages() {
  if ! command -v apt-get >/dev/null; then
    command -v ffmpeg >/dev/null || fail "ffmpeg is missing, and there is no apt here. Install what your system has for: $*"
    return
  fi

  local package missing=() as_root=()
  for package; do
    [[ $(dpkg-query -W -f '${db:Status-Status}' "$package" 2>/dev/null) == installed* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  if ((EUID != 0)); then
    command -v sudo >/dev/null || fail "These packages are missing, and installing them takes root: ${missing[*]}"
    as_root=(sudo)
  fi

  echo "Installing ${missing[*]}" >&2
  quietly "${as_root[@]}" apt-get update
  quietly "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install --yes --no-install-recommends "${missing[@]}"
}

# Runs a command, and shows what it printed only if it fails.
quietly() {
  local output
  output=$("$@" 2>&1) || fail "$output"$'\n'"Failed: $*"
}

build() {
  command -v dotnet >/dev/null || fail "The .NET 10 SDK is missing."
  echo "Building" >&2
  quietly dotnet build "$root/$1" --configuration Release --disable-build-servers
}

program() {
  echo "$root/artifacts/bin/$1/release/$1"
}

# Paints the films and composes the sound, as far as that has not been done.
build_pack() {
  "$(program Quillmarrow.Films)"
}
