#!/usr/bin/env bash
# Checks the Debian package as a player's machine would meet it, then takes it off again:
#     bash scripts/check_deb.sh out/deb/quillon_VERSION_amd64.deb
# 1. the desktop entry and the AppStream metadata inside the package pass desktop-file-validate and
#    appstreamcli validate --no-net;
# 2. dpkg -i installs it; from the root folder, `quillon --version` prints the package's version, the level tools
#    find the shipped levels, and a 30-frame run on a virtual screen draws a frame and keeps its data in the XDG
#    data folder; nothing is written under /usr meanwhile;
# 3. dpkg -r removes it, and no file it installed is left.
# Needs root or sudo, desktop-file-validate (desktop-file-utils), appstreamcli (appstream) and xvfb-run. Refuses to
# run while quillon is installed already, so it never takes off a player's own install.
set -euo pipefail

deb=${1:-}
if [ $# -ne 1 ] || [ ! -f "$deb" ]; then
  echo "usage: bash scripts/check_deb.sh out/deb/quillon_VERSION_amd64.deb" >&2
  exit 2
fi
deb=$(realpath "$deb")
for tool in dpkg-deb desktop-file-validate appstreamcli xvfb-run; do
  command -v "$tool" >/dev/null 2>&1 || { echo "check_deb.sh: '$tool' is missing" >&2; exit 1; }
done
SUDO=""
[ "$(id -u)" -ne 0 ] && SUDO="sudo"
if dpkg-query -W -f '${Status}' quillon 2>/dev/null | grep -q 'installed'; then
  echo "check_deb.sh: quillon is installed already; remove it first (dpkg -r quillon)" >&2
  exit 1
fi

work=$(mktemp -d)
installed_here=0
# A check that fails midway still takes off what it installed.
cleanup() {
  if [ "$installed_here" -eq 1 ]; then $SUDO dpkg -r quillon >/dev/null || true; fi
  rm -rf "$work"
}
trap cleanup EXIT
fail() { echo "check_deb.sh: $*" >&2; exit 1; }

# 1. The validators, on the files as the package holds them.
dpkg-deb -x "$deb" "$work/content"
desktop-file-validate "$work/content/usr/share/applications/quillon.desktop"
for meta in "$work"/content/usr/share/metainfo/*.metainfo.xml; do
  appstreamcli validate --no-net "$meta"
done
version=$(dpkg-deb -f "$deb" Version)
echo "validators passed: desktop entry and AppStream metadata of quillon $version"

# 2. Installed, run from / as a player's launcher would. The stamp is made after the install, so whatever under /usr
#    is newer than it was written by the game.
$SUDO dpkg -i "$deb"
installed_here=1
dpkg-query -L quillon > "$work/installed"
stamp=$work/stamp
touch "$stamp"
data=$work/data
xdg=$work/xdg
export PATH="$PATH:/usr/games"
[ "$(command -v quillon)" = /usr/games/quillon ] || fail "quillon is not on the PATH in /usr/games"
printed=$(cd / && quillon --version)
[ "$printed" = "quillon ${version//\~/-}" ] || fail "quillon --version printed '$printed', the package is $version"
(cd / && quillon levels verify > "$work/verify.txt") || fail "quillon levels verify failed from /: $(tail -1 "$work/verify.txt")"
mkdir -p "$data"
(cd / && xvfb-run -a quillon --data-dir "$data" --frames 30 --screenshot "$work/frame.png")
[ -s "$work/frame.png" ] || fail "the run from / wrote no screenshot"
# Without --data-dir the game keeps its data under $XDG_DATA_HOME/quillon.
(cd / && XDG_DATA_HOME="$xdg" xvfb-run -a quillon --frames 30)
[ -d "$xdg/quillon" ] || fail "the run with XDG_DATA_HOME set made no quillon folder in it"
cp "$work/frame.png" "$(dirname "$deb")/installed-frame.png"
# The .NET SDK's own folder is left out when it lies under /usr: any dotnet command on the machine (a build beside
# this check) notes its state there, and the installed game never runs dotnet.
prune=()
if command -v dotnet >/dev/null 2>&1; then
  sdk=$(dirname "$(readlink -f "$(command -v dotnet)")")
  case "$sdk" in /usr/*) prune=(-path "$sdk" -prune -o) ;; esac
fi
written=$(find /usr -xdev "${prune[@]}" -newer "$stamp" -print)
[ -z "$written" ] || fail "the installed game wrote under /usr: $written"
echo "installed game ran from /: $printed, $(tail -1 "$work/verify.txt" | cut -d';' -f1), nothing written under /usr"

# 3. Removed, every file is gone; a folder may stay only while another package owns it or it holds other files.
$SUDO dpkg -r quillon
installed_here=0
left=()
while read -r path; do
  [ -e "$path" ] || [ -L "$path" ] || continue
  if [ -d "$path" ] && ! [ -L "$path" ]; then
    if [ -n "$(ls -A "$path")" ] || dpkg-query -S "$path" >/dev/null 2>&1; then
      continue
    fi
  fi
  left+=("$path")
done < "$work/installed"
[ ${#left[@]} -eq 0 ] || fail "dpkg -r left behind: ${left[*]}"
echo "removed: none of the $(wc -l < "$work/installed") paths the package installed is left"
