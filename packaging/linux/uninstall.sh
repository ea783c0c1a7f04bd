#!/bin/sh
# Removes what install.sh put under ~/.local (or PREFIX). The player's progress, settings and log
# (~/.config/cribjack, ~/.local/state/cribjack) stay, so a new install carries on where it was.
set -eu
prefix=${PREFIX:-$HOME/.local}
rm -f "$prefix/share/applications/cribjack.desktop" "$prefix/share/icons/hicolor/256x256/apps/cribjack.png"
[ -L "$prefix/bin/cribjack" ] && rm -f "$prefix/bin/cribjack"
rm -rf "$prefix/lib/cribjack"
# The release build unpacks its native library here on first start.
rm -rf "${DOTNET_BUNDLE_EXTRACT_BASE_DIR:-$HOME/.net}/cribjack"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" || true
echo "uninstall: Cribjack is removed from $prefix"
