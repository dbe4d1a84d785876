#!/usr/bin/env bash
# Builds the release packages into artifacts/release/VERSION/, with SHA256SUMS beside them:
#   CakeSiege-VERSION-win-x64.zip      CakeSiege.exe (windowed), its libraries, data and fonts
#   CakeSiege-VERSION-osx-arm64.zip    "Cake Siege.app" for Apple silicon Macs
#   CakeSiege-VERSION-osx-x64.zip      "Cake Siege.app" for Intel Macs
#   CakeSiege-VERSION-linux-x64.tar.gz the game (NativeAOT), a .desktop file, the icon and install.sh
# Usage: bash release/build.sh [VERSION] [--runtime RID]...   (VERSION defaults to the project file's; every runtime by default)
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

fail() { echo "release: $*" >&2; exit 2; }

version=""
runtimes=()
while [ $# -gt 0 ]; do
  case "$1" in
    --runtime) [ $# -ge 2 ] || fail "--runtime needs a runtime identifier"; runtimes+=("$2"); shift 2 ;;
    -*) fail "unknown option $1 (usage: release/build.sh [VERSION] [--runtime RID]...)" ;;
    *) [ -z "$version" ] || fail "only one VERSION, not '$version' and '$1'"; version=$1; shift ;;
  esac
done
[ ${#runtimes[@]} -gt 0 ] || runtimes=(win-x64 osx-arm64 osx-x64 linux-x64)
[ -n "$version" ] || version=$(dotnet msbuild src/CakeSiege/CakeSiege.csproj -getProperty:Version -nologo)
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+(-[0-9A-Za-z.]+)?$ ]] || fail "VERSION must look like 1.2.3 or 1.2.3-beta.1, not '$version'"
for rid in "${runtimes[@]}"; do
  case "$rid" in win-x64|osx-arm64|osx-x64|linux-x64) ;; *) fail "no package is made for $rid (win-x64, osx-arm64, osx-x64, linux-x64)" ;; esac
done
tools=(tar sha256sum)
[[ " ${runtimes[*]} " =~ \ (win|osx)- ]] && tools+=(zip)
for tool in "${tools[@]}"; do command -v "$tool" >/dev/null || fail "needs '$tool' (Debian: apt-get install $tool)"; done

out=$root/artifacts/release/$version
work=$root/artifacts/release/work-$version
rm -rf "$out" "$work"
mkdir -p "$out" "$work"

echo "release: Cake Siege $version for ${runtimes[*]}"
dotnet run -c Release --project tools/IconExport -- "$work/icons" >/dev/null

# The packaged notices carry, besides ours, the notices SkiaSharp's native library and the .NET runtime ship with.
packages=$(dotnet nuget locals global-packages -l | sed 's/^global-packages: //')
skia_version=$(sed -n 's/.*Include="SkiaSharp" Version="\([^"]*\)".*/\1/p' Directory.Packages.props)
notices=$work/THIRD-PARTY-NOTICES.txt
cp THIRD-PARTY-NOTICES.txt "$notices"

# One self-contained build; its files land in $2. Extra MSBuild properties follow.
publish() {
  local rid=$1 dest=$2; shift 2
  dotnet publish src/CakeSiege/CakeSiege.csproj -c Release -r "$rid" -p:Version="$version" -o "$dest" -nologo -v q "$@" \
    > "$work/publish-$rid.log" 2>&1 || { tail -30 "$work/publish-$rid.log"; fail "the $rid build failed (log $work/publish-$rid.log)"; }
  if find "$dest" -name '*.pdb' | grep -q .; then fail "the $rid build holds debug symbols: $(find "$dest" -name '*.pdb' | head -3)"; fi
}

# The licence files every package carries, and the runtime's notices for that build.
add_licences() {
  local rid=$1 dest=$2
  local runtime_pack
  runtime_pack=$(ls -d "$packages"/microsoft.netcore.app.runtime.$rid/10.* 2>/dev/null | sort -V | tail -1)
  [ -f "$runtime_pack/THIRD-PARTY-NOTICES.TXT" ] || fail "the .NET runtime pack for $rid is not in $packages"
  cp LICENSE "$dest/LICENSE.txt"
  {
    cat "$notices"
    printf '\n\n================================================================================\n'
    printf 'Components inside SkiaSharp'"'"'s native library (SkiaSharp.NativeAssets %s)\n' "$skia_version"
    printf '================================================================================\n\n'
    cat "$packages/skiasharp.nativeassets.linux.nodependencies/$skia_version/THIRD-PARTY-NOTICES.txt"
    printf '\n\n================================================================================\n'
    printf 'Components inside the .NET runtime (%s)\n' "$(basename "$runtime_pack")"
    printf '================================================================================\n\n'
    cat "$runtime_pack/THIRD-PARTY-NOTICES.TXT"
  } > "$dest/THIRD-PARTY-NOTICES.txt"
}

for rid in "${runtimes[@]}"; do
  name=CakeSiege-$version-$rid
  stage=$work/$rid
  echo "release: building $rid"
  case "$rid" in
    win-x64)
      publish "$rid" "$stage/$name" -p:ApplicationIcon="$work/icons/CakeSiege.ico"
      add_licences "$rid" "$stage/$name"
      (cd "$stage" && zip -qrX "$out/$name.zip" "$name")
      ;;
    osx-*)
      app="$stage/Cake Siege.app"
      publish "$rid" "$app/Contents/MacOS"
      # A bundle keeps what is not code in Resources; the game looks for its data there.
      mkdir -p "$app/Contents/Resources"
      mv "$app/Contents/MacOS/data" "$app/Contents/MacOS/fonts" "$app/Contents/Resources/"
      cp "$work/icons/CakeSiege.icns" "$app/Contents/Resources/"
      sed "s/@SHORT_VERSION@/${version%%-*}/g" release/macos/Info.plist > "$app/Contents/Info.plist"
      printf 'APPL????' > "$app/Contents/PkgInfo"
      add_licences "$rid" "$app/Contents/Resources"
      cp LICENSE "$stage/LICENSE.txt"
      cp "$app/Contents/Resources/THIRD-PARTY-NOTICES.txt" "$stage/"
      (cd "$stage" && zip -qrXy "$out/$name.zip" "Cake Siege.app" LICENSE.txt THIRD-PARTY-NOTICES.txt)
      ;;
    linux-x64)
      # NativeAOT: the same play, and it starts in about a third of the time.
      publish "$rid" "$stage/$name" -p:PublishAot=true
      cp "$work/icons/cake-siege.png" release/linux/cake-siege.desktop release/linux/install.sh "$stage/$name/"
      add_licences "$rid" "$stage/$name"
      tar -C "$stage" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
      ;;
  esac
done

(cd "$out" && shopt -s nullglob && sha256sum -- *.zip *.tar.gz > SHA256SUMS)
rm -rf "$work"
echo "release: packages in $out"
ls -l "$out"
