#!/usr/bin/env bash
# Release builds that need no installed .NET: dist/build.sh [RID] [OUT]
#   RID  linux-x64, win-x64, osx-arm64 or osx-x64; none (or "all") builds each of them
#   OUT  the folder for the builds and their archives (default dist/out)
# Each build is one folder with the runtime, raylib's native library and the assets, precompiled as one
# composite image (ReadyToRun: the app's code and the runtime's together, so the generic code they share is
# compiled ahead too and little is left to compile at start-up), untrimmed: the saved-list file reader and writer reach the stored types' fields by
# reflection, which the trimmer cannot follow, and a dropped field would lose saved data.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
all=(linux-x64 win-x64 osx-arm64 osx-x64)
rid=${1:-all}
out=${2:-$root/dist/out}
case "$rid" in
    all) rids=("${all[@]}") ;;
    linux-x64|win-x64|osx-arm64|osx-x64) rids=("$rid") ;;
    *) echo "Unknown target '$rid': one of ${all[*]}, or none for all of them." >&2; exit 2 ;;
esac
mkdir -p "$out"
out=$(cd "$out" && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -1)
[ -n "$version" ] || { echo "No <Version> in Directory.Build.props." >&2; exit 1; }
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
id=org.tolerix.Tolerix

publish() { # RID FOLDER
    rm -rf "$2"
    dotnet publish "$root/src/Tolerix/Tolerix.csproj" -c Release -r "$1" --self-contained true \
        -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true -p:PublishTrimmed=false -o "$2" -nologo -v quiet
}

for r in "${rids[@]}"; do
    start=$(date +%s)
    name=Tolerix-$version-$r
    dir=$out/$name
    rm -rf "$dir" "$out/$name.tar.gz" "$out/$name.zip"
    case "$r" in
        linux-*)
            publish "$r" "$dir"
            mkdir -p "$dir/share/icons"
            for png in "$root"/dist/icons/png/*.png; do cp "$png" "$dir/share/icons/"; done
            cp "$root/dist/icons/tolerix.svg" "$dir/share/icons/$id.svg"
            cp "$root/dist/linux/$id.desktop" "$dir/share/"
            sed -e "s/@VERSION@/$version/" -e "s/@DATE@/$(date -u +%F)/" \
                "$root/dist/linux/$id.metainfo.xml" > "$dir/share/$id.metainfo.xml"
            cp "$root/dist/linux/install.sh" "$dir/"
            tar -C "$out" -czf "$out/$name.tar.gz" "$name"
            archive=$out/$name.tar.gz ;;
        win-*)
            # The icon goes into Tolerix.exe from the project's ApplicationIcon.
            publish "$r" "$dir"
            (cd "$out" && zip -qr "$name.zip" "$name")
            archive=$out/$name.zip ;;
        osx-*)
            app=$dir/Tolerix.app/Contents
            publish "$r" "$app/MacOS"
            mkdir -p "$app/Resources"
            cp "$root/dist/icons/tolerix.icns" "$app/Resources/"
            sed "s/@VERSION@/$version/g" "$root/dist/macos/Info.plist" > "$app/Info.plist"
            # zip keeps the executable bits and the links inside the bundle.
            (cd "$dir" && zip -qry "$out/$name.zip" Tolerix.app)
            archive=$out/$name.zip ;;
    esac
    echo "$r: $archive ($(du -sh "$archive" | cut -f1), folder $(du -sh "$dir" | cut -f1), $(( $(date +%s) - start )) s)"
done
