# Shared by ./run and ./test, which source it.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game_packages=(libfontconfig1 fonts-lato fonts-dejavu-core fonts-noto-color-emoji libenet7 liblzma5)

refuse() {
  echo "$(basename "$0"): $1" >&2
  exit 2
}

require_sdk() {
  command -v dotnet >/dev/null && return
  echo "The .NET 10 SDK is needed, but 'dotnet' is not on the PATH." >&2
  exit 1
}

# Installs those of the named Debian packages that are missing. Where it cannot, it prints the command and fails.
install_packages() {
  command -v dpkg-query >/dev/null || return 0
  local missing=() package sudo=()
  for package in "$@"; do
    dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'ok installed' || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  [ "$(id -u)" = 0 ] || sudo=(sudo -n)
  echo "Installing ${missing[*]}..." >&2
  if ! { "${sudo[@]}" apt-get update -qq &&
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"; } >/dev/null 2>&1; then
    echo "Could not install them. Please run: sudo apt-get install ${missing[*]}" >&2
    return 1
  fi
}

# What ./run leaves building in the background on a first start: the images compiled ahead of time for later starts.
background_log="$root/artifacts/publish/background.log"
background_pid="$root/artifacts/publish/background.pid"

# Whether the images are being built, in the background or by another command, which then holds the lock.
images_building() {
  local lock status=1
  [ -f "$root/artifacts/publish/lock" ] && command -v flock >/dev/null || return 1
  exec {lock}<"$root/artifacts/publish/lock"
  flock -n "$lock" || status=0
  exec {lock}<&-
  return "$status"
}

# Stops a build of the images left in the background, by its process group, so that it takes no processor from what
# follows and writes nothing that the caller's build writes too. The next ./run starts it again.
stop_background_images() {
  local group
  group=$(cat "$background_pid" 2>/dev/null) || return 0
  if images_building && kill -- "-$group" 2>/dev/null; then
    echo "$(basename "$0"): stopped the build of the game's images in the background; the next ./run builds them." >&2
  fi
  rm -f "$background_pid"
}
