# Installs (as root) or names (otherwise) the Debian packages the project needs.
# Usage: source scripts/deps.sh; ensure_deps SET... (runtime, test, content)

# Packages the program needs to run, and what the tests need on top.
# The window needs GL (Mesa) and, without a display, Xvfb; OpenCV's native library needs GTK 3.
# The share sheet copies pictures with xclip and opens folders with xdg-open.
RUNTIME_PACKAGES=(libgl1-mesa-dri libgl1 xvfb xauth libgtk-3-0 libasound2 libfontconfig1 libfreetype6 libpng16-16 xclip xdg-utils)
TEST_PACKAGES=(postgresql)
# Packing the sample books (the app packs them on its first run): Thai narration and video clips;
# importing a book from its PDF renders the pages with poppler.
CONTENT_PACKAGES=(espeak-ng ffmpeg poppler-utils)

missing_packages() {
  local p
  for p in "$@"; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || echo "$p"
  done
}

ensure_deps() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "The .NET SDK (dotnet) is needed and was not found on PATH." >&2
    exit 1
  fi
  local wanted=("${RUNTIME_PACKAGES[@]}") set
  for set in "$@"; do
    case "$set" in
      test) wanted+=("${TEST_PACKAGES[@]}") ;;
      content) wanted+=("${CONTENT_PACKAGES[@]}") ;;
    esac
  done
  [ ${#wanted[@]} -eq 0 ] && return 0
  command -v dpkg-query >/dev/null 2>&1 || return 0
  local missing
  missing=$(missing_packages "${wanted[@]}" | tr '\n' ' ')
  [ -z "${missing// /}" ] && return 0
  if [ "$(id -u)" = 0 ]; then
    echo "Installing Debian packages: $missing" >&2
    DEBIAN_FRONTEND=noninteractive apt-get update -qq >&2
    # shellcheck disable=SC2086
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends $missing >&2
  else
    echo "Missing Debian packages: $missing" >&2
    echo "Install them with: sudo apt-get install -y $missing" >&2
    exit 1
  fi
}
