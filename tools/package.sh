#!/usr/bin/env bash
# Builds the packages a player downloads, into artifacts/packages/:
#   zorvan_VERSION_amd64.deb          Debian/Ubuntu: /usr/lib/zorvan, /usr/games/zorvan, menu entry, icons, AppStream
#   zorvan-VERSION-linux-x64.tar.gz   the same build, run from wherever it is unpacked (./zorvan/zorvan)
#   zorvan-VERSION-win-x64.zip        Windows: a self-contained build (zorvan.exe and its native libraries)
#   Zorvan-VERSION-osx-arm64.zip      macOS: Zorvan.app
# Linux gets the game compiled ahead of time (one native program, the linux-aot publish profile; needs clang);
# Windows and macOS cannot be compiled ahead of time from Linux and get self-contained ReadyToRun builds.
# Usage: tools/package.sh [deb|tar|win|mac ...]   (none: all four). OUT=DIR writes elsewhere.
# Needs the .NET 10 SDK; dpkg-deb for the .deb, png2icns (Debian: icnsutils) for the macOS icon. It checks the .deb
# with lintian, desktop-file-validate and appstreamcli when they are installed and prints what they say.
set -euo pipefail
cd "$(dirname "$0")/.."
repo=$(pwd)

# shellcheck source=../packaging/release.conf
. packaging/release.conf
version=$(sed -n 's|.*<Version>\(.*\)</Version>.*|\1|p' Directory.Build.props | head -1)
[ -n "$version" ] || { echo "package: no <Version> in Directory.Build.props" >&2; exit 1; }
out=${OUT:-$repo/artifacts/packages}
want=("$@"); [ ${#want[@]} -gt 0 ] || want=(deb tar win mac)
for w in "${want[@]}"; do case $w in deb|tar|win|mac) ;; *) echo "package: unknown package '$w' (deb, tar, win, mac)" >&2; exit 2 ;; esac; done
wants() { local w; for w in "${want[@]}"; do [ "$w" = "$1" ] && return 0; done; return 1; }

stage=$(mktemp -d "${TMPDIR:-/tmp}/zorvan-package.XXXXXX")
trap 'rm -rf "$stage"' EXIT
mkdir -p "$out"
date_rfc=$(date -u -R)
date_day=$(date -u +%Y-%m-%d)

fill() { # fill TEMPLATE > OUT: the @NAME@ fields of a template
  sed -e "s|@APP_ID@|$APP_ID|g" -e "s|@VERSION@|$version|g" -e "s|@HOMEPAGE@|$HOMEPAGE|g" -e "s|@SUMMARY@|$SUMMARY|g" \
      -e "s|@MAINTAINER@|$MAINTAINER|g" -e "s|@DATE@|$date_day|g" -e "s|@EXEC@|${EXEC:-zorvan}|g" -e "s|@ICON@|${ICON:-zorvan}|g" "$1"
}

publish() { # publish RID DIR: the game for one platform, native on Linux, self-contained ReadyToRun elsewhere
  echo "package: building for $1"
  local build=(-r "$1" --self-contained -p:PublishReadyToRun=true -p:DebugType=none -p:GenerateDocumentationFile=false)
  if [ "$1" = linux-x64 ]; then
    command -v clang >/dev/null || { echo "package: the Linux build is linked by clang (Debian: apt-get install clang)" >&2; exit 1; }
    build=(-p:PublishProfile=linux-aot -r "$1") # -r keeps its intermediate build apart from the everyday one
  fi
  dotnet publish src/Zorvan.Desktop -c Release "${build[@]}" -o "$2" -v quiet -nologo >"$stage/publish-$1.log" 2>&1 \
    || { tail -20 "$stage/publish-$1.log" >&2; echo "package: the $1 build failed" >&2; exit 1; }
  # The platform's intermediate build is of no use once published, and each is 100 to 200 MB.
  rm -rf "src/Zorvan.Desktop/bin/Release/net10.0/$1" "src/Zorvan.Desktop/obj/Release/net10.0/$1"
}

icon() { # icon SIZE FILE
  dotnet "$repo/tools/Zorvan.Icon/bin/Release/net10.0/Zorvan.Icon.dll" "$2" "$1" >/dev/null \
    || { echo "package: the ${1}px icon could not be painted" >&2; exit 1; }
}
dotnet build tools/Zorvan.Icon -c Release -v quiet -nologo >"$stage/icon-build.log" 2>&1 \
  || { tail -20 "$stage/icon-build.log" >&2; echo "package: the icon painter did not build" >&2; exit 1; }

releases() { # the AppStream <release> entries, from CHANGELOG.md's "## VERSION — DATE" headings and their bullets
  python3 - "$repo/CHANGELOG.md" <<'PY'
import re, sys, html
text = open(sys.argv[1], encoding="utf-8").read()
for m in re.finditer(r"^## (\S+) \S (\d{4}-\d{2}-\d{2})\n(.*?)(?=^## |\Z)", text, re.S | re.M):
    items = [html.escape(re.sub(r"\s+", " ", b).strip().replace("`", "")) for b in re.findall(r"^- (.*?)(?=^- |\Z)", m.group(3), re.S | re.M)]
    print(f'    <release version="{m.group(1)}" date="{m.group(2)}">')
    print("      <description>")
    print("        <ul>")
    for i in items:
        print(f"          <li>{i}</li>")
    print("        </ul>")
    print("      </description>")
    print("    </release>")
PY
}

if wants deb || wants tar; then
  publish linux-x64 "$stage/linux"
fi

if wants deb; then
  root=$stage/deb
  mkdir -p "$root/DEBIAN" "$root/usr/lib" "$root/usr/games" "$root/usr/share/applications" "$root/usr/share/metainfo" \
           "$root/usr/share/man/man6" "$root/usr/share/doc/zorvan"
  cp -a "$stage/linux" "$root/usr/lib/zorvan"
  # Installed from a package, the rate window leads to the software centre's own page for it.
  settings=$root/usr/lib/zorvan/assets/settings.json
  sed -E -i "s#\"storePage\": *(null|\"[^\"]*\")#\"storePage\": \"appstream://$APP_ID\"#" "$settings"
  grep -q "\"storePage\": \"appstream://$APP_ID\"" "$settings" \
    || { echo "package: could not name the software centre's page in $settings" >&2; exit 1; }
  printf '#!/bin/sh\nexec /usr/lib/zorvan/zorvan "$@"\n' >"$root/usr/games/zorvan"
  chmod 755 "$root/usr/games/zorvan"
  EXEC=/usr/games/zorvan ICON=$APP_ID fill packaging/linux/zorvan.desktop.in >"$root/usr/share/applications/$APP_ID.desktop"
  for s in 48 64 128 256 512; do
    mkdir -p "$root/usr/share/icons/hicolor/${s}x${s}/apps"
    icon "$s" "$root/usr/share/icons/hicolor/${s}x${s}/apps/$APP_ID.png"
  done
  fill packaging/linux/metainfo.xml.in | python3 -c 'import sys; r=sys.argv[1]; sys.stdout.write(sys.stdin.read().replace("@RELEASES@", open(r).read().rstrip("\n")))' \
    <(releases) >"$root/usr/share/metainfo/$APP_ID.metainfo.xml"
  fill packaging/linux/zorvan.6.in | gzip -9n >"$root/usr/share/man/man6/zorvan.6.gz"
  fill packaging/debian/copyright.in >"$root/usr/share/doc/zorvan/copyright"
  printf 'zorvan (%s) stable; urgency=medium\n\n  * Release %s; see CHANGELOG.md in the source for what changed.\n\n -- %s  %s\n' \
    "$version" "$version" "$MAINTAINER" "$date_rfc" | gzip -9n >"$root/usr/share/doc/zorvan/changelog.gz"
  # Native libraries ship without their symbols, as Debian's own do.
  strip --strip-unneeded "$root/usr/lib/zorvan/libSkiaSharp.so" "$root/usr/lib/zorvan/libraylib.so"
  mkdir -p "$root/usr/share/lintian/overrides"
  cp packaging/debian/lintian-overrides "$root/usr/share/lintian/overrides/zorvan"
  # Files as root owns them in a package: no write bits for others, programs and libraries executable.
  find "$root" -type d -exec chmod 755 {} +
  find "$root/usr" -type f -exec chmod 644 {} +
  chmod 755 "$root/usr/games/zorvan" "$root/usr/lib/zorvan/zorvan"
  find "$root/usr/lib/zorvan" -name '*.so' -exec chmod 644 {} +
  [ -f "$root/usr/lib/zorvan/createdump" ] && chmod 755 "$root/usr/lib/zorvan/createdump"
  (cd "$root" && find usr -type f -print0 | sort -z | xargs -0 md5sum >DEBIAN/md5sums)
  size=$(du -sk "$root/usr" | cut -f1)
  cat >"$root/DEBIAN/control" <<CONTROL
Package: zorvan
Version: $version
Architecture: amd64
Maintainer: $MAINTAINER
Installed-Size: $size
Depends: libc6 (>= 2.31), libgcc-s1, libstdc++6, zlib1g, libicu72 | libicu-dev | libicu74 | libicu76, libgl1, libx11-6, libxrandr2, libxi6, libxcursor1, libxinerama1, fontconfig
Recommends: fonts-sil-andika, libasound2 | libasound2t64
Section: games
Priority: optional
Homepage: $HOMEPAGE
Description: $SUMMARY
 Zorvan is a touch-and-click arcade game for young children: bugs crawl in
 from the edges of the window and the child smashes them. Seven modes vary
 the rules; two of them say the letters A to Z and the numbers 1 to 25 out
 loud, in English, Portuguese or Spanish.
CONTROL
  deb=$out/zorvan_${version}_amd64.deb
  dpkg-deb --root-owner-group -Zxz --build "$root" "$deb" >/dev/null
  echo "package: $deb"
  if command -v desktop-file-validate >/dev/null; then
    echo "package: desktop-file-validate:"; desktop-file-validate "$root/usr/share/applications/$APP_ID.desktop" && echo "  (no findings)"
  fi
  if command -v appstreamcli >/dev/null; then
    echo "package: appstreamcli validate --no-net:"; appstreamcli validate --no-net --explain "$root/usr/share/metainfo/$APP_ID.metainfo.xml" || true
  fi
  if command -v lintian >/dev/null; then
    echo "package: lintian:"; lintian --tag-display-limit 0 -I "$deb" || true
  fi
fi

if wants tar; then
  top=$stage/tar/zorvan-$version-linux-x64
  mkdir -p "$top"
  cp -a "$stage/linux/." "$top/"
  cp CHANGELOG.md "$top/"
  icon 256 "$top/zorvan.png"
  EXEC=zorvan ICON=zorvan fill packaging/linux/zorvan.desktop.in >"$top/zorvan.desktop"
  tar -C "$stage/tar" --owner=0 --group=0 --numeric-owner -czf "$out/zorvan-$version-linux-x64.tar.gz" "zorvan-$version-linux-x64"
  echo "package: $out/zorvan-$version-linux-x64.tar.gz"
fi

zip_folder() { # zip_folder DIR ZIP: keeps the executable bits (a macOS bundle needs them)
  python3 - "$1" "$2" <<'PY'
import os, sys, zipfile
src, dst = sys.argv[1], sys.argv[2]
base = os.path.dirname(os.path.abspath(src))
with zipfile.ZipFile(dst, "w", zipfile.ZIP_DEFLATED) as z:
    for folder, dirs, files in os.walk(src):
        dirs.sort()
        for name in sorted(files):
            path = os.path.join(folder, name)
            info = zipfile.ZipInfo.from_file(path, os.path.relpath(path, base))
            info.date_time = (2027, 1, 1, 0, 0, 0)
            with open(path, "rb") as f:
                z.writestr(info, f.read(), zipfile.ZIP_DEFLATED)
PY
}

if wants win; then
  publish win-x64 "$stage/win/Zorvan"
  cp CHANGELOG.md "$stage/win/Zorvan/"
  rm -f "$out/zorvan-$version-win-x64.zip"
  zip_folder "$stage/win/Zorvan" "$out/zorvan-$version-win-x64.zip"
  echo "package: $out/zorvan-$version-win-x64.zip"
fi

if wants mac; then
  app=$stage/mac/Zorvan.app
  mkdir -p "$app/Contents/Resources"
  publish osx-arm64 "$app/Contents/MacOS"
  fill packaging/macos/Info.plist.in >"$app/Contents/Info.plist"
  printf 'APPL????' >"$app/Contents/PkgInfo"
  command -v png2icns >/dev/null || { echo "package: png2icns is needed for the macOS icon (apt-get install icnsutils)" >&2; exit 1; }
  for s in 16 32 128 256 512; do icon "$s" "$stage/mac/icon-$s.png"; done
  png2icns "$app/Contents/Resources/zorvan.icns" "$stage"/mac/icon-{16,32,128,256,512}.png >/dev/null
  rm -f "$out/Zorvan-$version-osx-arm64.zip"
  zip_folder "$app" "$out/Zorvan-$version-osx-arm64.zip"
  echo "package: $out/Zorvan-$version-osx-arm64.zip"
fi
