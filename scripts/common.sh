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
