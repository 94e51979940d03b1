#!/usr/bin/env bash
# Publishes the game for this machine and adds it to the desktop's menu of the current user:
# the program under ~/.local/share/tarvik, a `tarvik` command in ~/.local/bin, the menu entry and its icon.
set -euo pipefail
top="$(cd "$(dirname "$0")/../.." && pwd)"
prefix="${XDG_DATA_HOME:-$HOME/.local/share}"
bin="$HOME/.local/bin"

dotnet publish "$top/src/Tarvik.Desktop" -c Release -r linux-x64 --self-contained -o "$prefix/tarvik/app"
mkdir -p "$bin" "$prefix/applications" "$prefix/icons/hicolor/scalable/apps"
ln -sf "$prefix/tarvik/app/Tarvik" "$bin/tarvik"
install -m 644 "$top/packaging/linux/tarvik.desktop" "$prefix/applications/tarvik.desktop"
install -m 644 "$top/src/Tarvik.Content/Art/kit/app_icon.svg" "$prefix/icons/hicolor/scalable/apps/tarvik.svg"
echo "installed: run 'tarvik' or pick Tarvik from the Games menu"
