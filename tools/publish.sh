#!/usr/bin/env bash
# Builds the game's published forms into dist/ (or the folder given as the first argument):
#   dicetray-VERSION-linux-x64.tar.gz   self-contained, precompiled, for Linux x64
#   dicetray-VERSION-win-x64.zip        the same for Windows x64
#   dicetray-VERSION-osx-arm64.tar.gz   the same for macOS on Apple silicon (built here, not signed)
#   dicetray_VERSION_amd64.deb          the Linux build as a Debian package: /opt/dicetray, /usr/bin/dicetray,
#                                       a menu entry, hicolor icons of the game's d20, AppStream metadata
#   SHA256SUMS
# Each build holds the game's content, the licences of what it ships (licenses/) and the credits.
# Needs the .NET SDK, dpkg-deb, zip (Debian package zip) and a display for rendering the icons: without
# DISPLAY it runs that step under xvfb-run (Debian packages xvfb, xauth). Files are dated by the last
# commit (SOURCE_DATE_EPOCH), so two runs on one commit pack the same files.
set -euo pipefail
cd "$(dirname "$0")/.."

dist=$(realpath -m "${1:-dist}")
project=src/DiceTray.Desktop
id=io.github.dicetray.DiceTray
icon_sizes=(16 22 24 32 48 64 128 256 512)

for tool in dotnet dpkg-deb zip tar; do
    command -v "$tool" >/dev/null || { echo "publish: $tool is needed." >&2; exit 1; }
done
if [ -z "${DISPLAY:-}" ] && ! command -v xvfb-run >/dev/null; then
    echo "publish: rendering the icons needs a display or xvfb-run (Debian packages xvfb, xauth)." >&2
    exit 1
fi

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
export SOURCE_DATE_EPOCH=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}
version=$(dotnet msbuild "$project" -getProperty:Version)
runtime_version=$(dotnet msbuild "$project" -getProperty:BundledNETCoreAppPackageVersion)
packages=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: //')
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
rm -rf "$dist"
mkdir -p "$dist"

with_display() {
    if [ -n "${DISPLAY:-}" ]; then
        "$@"
    else
        xvfb-run -a -s "-screen 0 640x480x24 -noreset" "$@"
    fi
}

# The licences of the libraries a build ships; those the packages carry are taken from them.
licences() {
    local folder=$1/licenses rid=$2
    mkdir -p "$folder"
    cp packaging/licenses/*.txt "$folder/"
    cp "$packages/jitter2/2.13.0/LICENSE" "$folder/Jitter2-LICENSE.txt"
    cp "$packages/jitter2/2.13.0/THIRD-PARTY-NOTICES.txt" "$folder/Jitter2-THIRD-PARTY-NOTICES.txt"
    local runtime="$packages/microsoft.netcore.app.runtime.$rid/$runtime_version"
    cp "$runtime/LICENSE.TXT" "$folder/dotnet-LICENSE.txt"
    cp "$runtime/THIRD-PARTY-NOTICES.TXT" "$folder/dotnet-THIRD-PARTY-NOTICES.txt"
    chmod 644 "$folder"/*
}

# One self-contained, precompiled build for a runtime, in $work/dicetray-VERSION-RID.
publish() {
    local rid=$1 out="$work/dicetray-$version-$1"
    echo "publish: $rid"
    dotnet publish "$project" -c Release -r "$rid" --self-contained -o "$out" -v quiet -nologo >"$work/publish-$rid.log" 2>&1 \
        || { cat "$work/publish-$rid.log" >&2; return 1; }
    licences "$out" "$rid"
    for required in Content/Sounds/CREDITS.md Assets/Fonts/LICENSE.txt licenses/README.txt; do
        [ -e "$out/$required" ] || { echo "publish: $rid lacks $required" >&2; return 1; }
    done
}

# A tarball whose files are ordered and owned alike, dated by the sources.
pack_tar() {
    tar --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" \
        -C "$work" -czf "$dist/dicetray-$version-$1.tar.gz" "dicetray-$version-$1"
}

publish linux-x64
pack_tar linux-x64
publish win-x64
find "$work/dicetray-$version-win-x64" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
(cd "$work" && find "dicetray-$version-win-x64" -print | LC_ALL=C sort | zip -qX -@ "$dist/dicetray-$version-win-x64.zip")
publish osx-arm64
pack_tar osx-arm64

echo "publish: Debian package"
root=$work/deb
linux=$work/dicetray-$version-linux-x64
mkdir -p "$root/DEBIAN" "$root/opt" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" "$root/usr/share/doc/dicetray"
cp -a "$linux" "$root/opt/dicetray"
ln -s /opt/dicetray/dicetray "$root/usr/bin/dicetray"
"$linux/dicetray" --write-desktop-files "$work/desktop" >/dev/null
install -m 644 "$work/desktop/$id.desktop" "$root/usr/share/applications/"
install -m 644 "$work/desktop/$id.metainfo.xml" "$root/usr/share/metainfo/"
sizes=$(IFS=,; echo "${icon_sizes[*]}")
with_display "$linux/dicetray" --write-icons "$work/icons" --icon-sizes "$sizes" >/dev/null
for size in "${icon_sizes[@]}"; do
    install -D -m 644 "$work/icons/dicetray-$size.png" "$root/usr/share/icons/hicolor/${size}x${size}/apps/$id.png"
done
{
    echo "DiceTray $version"
    echo "The licences of the libraries it ships are in /opt/dicetray/licenses;"
    echo "the fonts' in /opt/dicetray/Assets/Fonts/LICENSE.txt, the sounds' credits in /opt/dicetray/Content/Sounds/CREDITS.md."
} >"$root/usr/share/doc/dicetray/copyright"

# The package's description is the metadata's summary and first paragraph, from the game's text tables.
summary=$(sed -n 's:^ *<summary>\(.*\)</summary>$:\1:p' "$work/desktop/$id.metainfo.xml" | head -1)
paragraph=$(sed -n 's:^ *<p>\(.*\)</p>$:\1:p' "$work/desktop/$id.metainfo.xml" | head -1)
# raylib opens X11 and OpenGL itself; sound needs ALSA, and without a GPU Mesa's software GL draws.
cat >"$root/DEBIAN/control" <<CONTROL
Package: dicetray
Version: $version
Architecture: amd64
Maintainer: DiceTray <https://github.com/dicetray/dicetray/issues>
Installed-Size: $(du -sk "$root" | cut -f1)
Section: games
Priority: optional
Homepage: https://github.com/dicetray/dicetray
Depends: libc6 (>= 2.27), libgcc-s1, libstdc++6, libx11-6, libx11-xcb1, libxcursor1, libxi6, libxinerama1, libxrandr2, libxxf86vm1, libgl1
Recommends: libasound2, libgl1-mesa-dri
Description: $summary
 $paragraph
CONTROL
find "$root" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
dpkg-deb --root-owner-group -Zxz --build "$root" "$dist/dicetray_${version}_amd64.deb" >/dev/null

(cd "$dist" && sha256sum -- * >SHA256SUMS)
ls -l "$dist"
