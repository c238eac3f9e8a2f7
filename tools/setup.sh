# Shared by ./play, ./test and ./dev: installs what is missing and builds when a source is newer than the last build.

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

drawing_packages=(fonts-inter fonts-noto-cjk libfontconfig1)
window_packages=(libgl1 libgl1-mesa-dri libx11-6 libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2 libxss1 libasound2 libpulse0 ffmpeg)
test_packages=(xvfb xdotool)

# Names what it cannot install and carries on: another system may have the same things under other names.
install_packages() {
  command -v dpkg-query >/dev/null || return 0
  local present package missing=() sudo=()
  present="$(dpkg-query -W -f '${db:Status-Status} ${Package} ${Provides} \n' | grep '^installed ')"
  for package in "$@"; do
    [[ "$present" == *" $package "* ]] || missing+=("$package")
  done
  ((${#missing[@]})) || return 0

  ((EUID == 0)) || sudo=(sudo -n)
  echo "Installing ${missing[*]}" >&2
  if ! "${sudo[@]}" true 2>/dev/null || ! {
    "${sudo[@]}" apt-get update -qq
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}"
  } </dev/null >/dev/null; then
    echo "Could not install them. Please run: sudo apt-get install ${missing[*]}" >&2
  fi
}

# build FOLDER: builds the project there. Folders are compared too, so that a removed file counts as a change.
build() {
  local stamp="$root/artifacts/built-${1//\//-}" inputs=("$root"/{src,tools,assets,"$1"} "$root"/Directory.*)
  if [[ -e "$stamp" && -z "$(find "${inputs[@]}" -newer "$stamp" ! -name '*.journey' ! -name '*.steps' -print -quit 2>/dev/null)" ]]; then
    return 0
  fi

  command -v dotnet >/dev/null || { echo "Kestova needs the .NET 10 SDK: 'dotnet' was not found." >&2; exit 1; }
  echo "Building $1" >&2
  mkdir -p "$root/artifacts"
  touch "$stamp.started"
  local output
  output="$(dotnet build "$root/$1" -c Release -v quiet -tl:off </dev/null 2>&1)" || { awk '!seen[$0]++' <<<"$output" >&2; exit 1; }
  mv "$stamp.started" "$stamp"
}

# run PROGRAM ARGUMENTS: becomes that built program.
run() {
  exec dotnet "$root/artifacts/bin/$1/release/$1.dll" "${@:2}"
}
