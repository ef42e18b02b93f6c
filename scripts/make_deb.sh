#!/usr/bin/env bash
# Builds the Debian package out/deb/quillon_VERSION_amd64.deb from the NativeAOT publish in out/quillon:
#     bash scripts/make_deb.sh                # publishes first (the README's publish command), then packages
#     bash scripts/make_deb.sh --no-publish   # packages the publish already in out/quillon
# Needs dpkg-deb, gzip, objdump and strip (binutils, which the NativeAOT link needs anyway); nothing is downloaded.
#
# Layout: the game, its assets and raylib's library in /usr/lib/quillon (the game reads its assets from beside its
# real path, so the /usr/games/quillon symlink and any working folder find them), the desktop entry, icons,
# AppStream metadata, the manual page and the copyright file where the desktop and dpkg look for them.
set -euo pipefail
cd "$(dirname "$0")/.."

publish=1
for arg in "$@"; do
  case "$arg" in
    --no-publish) publish=0 ;;
    -h|--help) sed -n '2,5p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    *) echo "make_deb.sh: unknown argument '$arg' (try --help)" >&2; exit 2 ;;
  esac
done

for tool in dpkg-deb gzip objdump strip md5sum; do
  command -v "$tool" >/dev/null 2>&1 || { echo "make_deb.sh: '$tool' is missing (Debian: apt-get install dpkg binutils gzip coreutils)" >&2; exit 1; }
done

pub=out/quillon
if [ "$publish" -eq 1 ]; then
  dotnet publish src/Quillon -c Release -r linux-x64 -o "$pub"
fi
for f in quillon libraylib.so assets quillon.desktop icons/hicolor; do
  [ -e "$pub/$f" ] || { echo "make_deb.sh: $pub/$f is missing; publish first (dotnet publish src/Quillon -c Release -r linux-x64 -o out/quillon)" >&2; exit 1; }
done

# The package version is the game's own, as the binary prints it ("quillon 0.1.0"). A pre-release tag after a
# hyphen (0.2.0-beta) becomes 0.2.0~beta, which dpkg sorts before the release, as it should.
version=$("$pub/quillon" --version | awk '{ print $NF }')
if ! [[ "$version" =~ ^[0-9][A-Za-z0-9.+-]*$ ]]; then
  echo "make_deb.sh: '$pub/quillon --version' gave '$version', which is not a version a package can carry" >&2
  exit 1
fi
version=${version//-/"~"}

# Dates in the package (changelog, manual page) are the last commit's, so the same commit makes the same files.
if [ -z "${SOURCE_DATE_EPOCH:-}" ]; then
  SOURCE_DATE_EPOCH=$(git log -1 --format=%ct 2>/dev/null || date +%s)
fi
export SOURCE_DATE_EPOCH

deb_dir=out/deb
root=$deb_dir/root
rm -rf "$root"
mkdir -p "$root/DEBIAN" "$root/usr/lib/quillon" "$root/usr/games" "$root/usr/share/applications" \
  "$root/usr/share/icons" "$root/usr/share/metainfo" "$root/usr/share/man/man6" "$root/usr/share/doc/quillon"

# The game: binary, raylib and assets. The publish's debug symbols (quillon.dbg, *.pdb) stay out.
lib=$root/usr/lib/quillon
cp "$pub/quillon" "$pub/libraylib.so" "$lib/"
# The publish already strips the game (its symbols go to quillon.dbg); raylib's library comes with its symbols.
strip --strip-unneeded "$lib/libraylib.so"
cp -r "$pub/assets" "$lib/"
ln -s ../lib/quillon/quillon "$root/usr/games/quillon"

# The desktop entry starts the game by its full path: a desktop session's PATH need not hold /usr/games.
sed 's|^Exec=.*|Exec=/usr/games/quillon|' "$pub/quillon.desktop" > "$root/usr/share/applications/quillon.desktop"
cp -r "$pub/icons/hicolor" "$root/usr/share/icons/"
cp packaging/io.github.quillon.Quillon.metainfo.xml "$root/usr/share/metainfo/"

bash scripts/make_man.sh "$lib/quillon" | gzip -9n > "$root/usr/share/man/man6/quillon.6.gz"

# The copyright file: ours, then the font licences' texts as the fonts' own licence file gives them.
fonts_licence=$pub/assets/fonts/LICENSE-Inter.txt
doc=$root/usr/share/doc/quillon
{
  cat packaging/copyright
  for name in OFL-1.1 Apache-2.0; do
    paragraph=$(awk -v want="License: $name" '$0 == want { on = 1 } on && /^$/ { exit } on { print }' "$fonts_licence")
    [ -n "$paragraph" ] || { echo "make_deb.sh: no 'License: $name' paragraph in $fonts_licence" >&2; exit 1; }
    printf '\n%s\n' "$paragraph"
  done
} > "$doc/copyright"

# The .NET runtime compiled into the binary brings the notices of the third-party code it holds; they come with
# the NativeAOT compiler package the publish used, from the local package cache.
ilc_version=$(grep -o '"runtime\.linux-x64\.Microsoft\.DotNet\.ILCompiler/[^"]*"' src/Quillon/obj/project.assets.json 2>/dev/null \
  | head -1 | tr -d '"' | cut -d/ -f2 || true)
packages=${NUGET_PACKAGES:-$(dotnet nuget locals global-packages --list 2>/dev/null | sed -n 's/^global-packages: *//p')}
notices=${packages%/}/runtime.linux-x64.microsoft.dotnet.ilcompiler/$ilc_version/THIRD-PARTY-NOTICES.TXT
if [ -z "$ilc_version" ] || [ ! -f "$notices" ]; then
  echo "make_deb.sh: cannot find the .NET runtime's THIRD-PARTY-NOTICES.TXT of the NativeAOT compiler package (looked for '$notices')" >&2
  exit 1
fi
tr -d '\r' < "$notices" | gzip -9n > "$doc/THIRD-PARTY-NOTICES-dotnet.txt.gz"

cat > "$deb_dir/changelog" <<EOF
quillon ($version) unstable; urgency=medium

  * Quillon $version.

 -- Quillon developers <developers@quillon.invalid>  $(date -u -R -d "@$SOURCE_DATE_EPOCH")
EOF
gzip -9n < "$deb_dir/changelog" > "$doc/changelog.gz"
rm "$deb_dir/changelog"

# Files root-owned (dpkg-deb --root-owner-group) with the usual modes: directories and the game 755, the rest 644.
find "$root" -type d -exec chmod 0755 {} +
find "$root" -type f -exec chmod 0644 {} +
chmod 0755 "$lib/quillon"

# Depends: the C library at the newest symbol version the binary or raylib asks for; raylib opens ALSA and OpenGL
# (through libglvnd's libGL, which brings X11) when the window and sound start. The X extensions GLFW opens when
# present (cursor shapes, raw mouse, monitors) are recommended only: the game runs without them.
glibc=$(objdump -T "$lib/quillon" "$lib/libraylib.so" | grep -o 'GLIBC_[0-9][0-9.]*' | sed 's/GLIBC_//' | sort -uV | tail -1)
[ -n "$glibc" ] || { echo "make_deb.sh: objdump found no C library version in the binary" >&2; exit 1; }

(cd "$root" && find usr -type f -print0 | sort -z | xargs -0 md5sum) > "$root/DEBIAN/md5sums"
chmod 0644 "$root/DEBIAN/md5sums"

installed_kb=$(du -sk --apparent-size "$root/usr" | cut -f1)
cat > "$root/DEBIAN/control" <<EOF
Package: quillon
Version: $version
Architecture: amd64
Maintainer: Quillon developers <developers@quillon.invalid>
Installed-Size: $installed_kb
Depends: libc6 (>= $glibc), libasound2t64 | libasound2, libgl1
Recommends: libxcursor1, libxi6, libxinerama1, libxrandr2
Section: games
Priority: optional
Description: folding puzzle game
 Each level is a board of cells to cover and a few coloured blocks. Drag a
 block in one of four directions and it folds over its outer edge on that
 side, doubling in size; a fold must land inside the board and on no other
 block. Cover the whole board to solve the level.
 .
 The game has 300 levels, a level of the day, endless generated levels,
 undo, hints, full keyboard play, a dark theme, nine languages, and level
 tools with an authoring screen.
EOF
chmod 0644 "$root/DEBIAN/control"

deb=$deb_dir/quillon_${version}_amd64.deb
rm -f "$deb"
dpkg-deb --root-owner-group -Zxz --build "$root" "$deb"
echo "made $deb"
