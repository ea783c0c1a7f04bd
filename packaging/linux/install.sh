#!/bin/sh
# Installs Cribjack for the current user: the program under ~/.local/lib/cribjack, a `cribjack`
# command in ~/.local/bin, the menu entry and the icon where desktops look for them.
# Run it from the release folder (beside `cribjack` and `content/`), or from a clone of the
# repository, where it makes the release build first. PREFIX=/some/where changes ~/.local.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-$HOME/.local}

if [ -x "$here/cribjack" ] && [ -d "$here/content" ]; then
  release=$here
elif [ -f "$here/../../src/Cribjack/Cribjack.csproj" ]; then
  repo=$(cd "$here/../.." && pwd)
  release=$repo/artifacts/linux-x64
  echo "install: making the release build in $release"
  dotnet publish "$repo/src/Cribjack" -c Release -r linux-x64 -o "$release" >/dev/null
else
  echo "install: run this from the release folder (beside 'cribjack' and 'content/')" >&2
  exit 1
fi

lib=$prefix/lib/cribjack
rm -rf "$lib"
mkdir -p "$lib" "$prefix/bin" "$prefix/share/applications" "$prefix/share/icons/hicolor/256x256/apps"
cp "$release/cribjack" "$lib/"
cp -R "$release/content" "$lib/"
[ -f "$release/LICENSE" ] && cp "$release/LICENSE" "$lib/"
cp "$here/uninstall.sh" "$lib/"
ln -sf "$lib/cribjack" "$prefix/bin/cribjack"
cp "$release/content/icon.png" "$prefix/share/icons/hicolor/256x256/apps/cribjack.png"
# The entry names the program by its full path: ~/.local/bin is not on every desktop's PATH.
sed "s|^Exec=.*|Exec=$lib/cribjack|" "$here/cribjack.desktop" >"$prefix/share/applications/cribjack.desktop"

command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
echo "install: Cribjack is in $lib; start it from your desktop's menu or with $prefix/bin/cribjack"
echo "install: to remove it, run $lib/uninstall.sh (your progress in ~/.config/cribjack stays)"
