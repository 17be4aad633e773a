# Sourced by play.sh and test.sh: makes sure that the machine has what they need.

# OpenGL with its software driver, and the X libraries that SDL loads.
game_packages=(libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxext6 libxfixes3 libxi6 libxrandr2 libxss1 libxtst6)

# A screen in memory, a window manager for it, and the tools that find, click and close a window there.
test_packages=(xvfb openbox xdotool wmctrl x11-utils)

need_dotnet() {
  dotnet --version >/dev/null 2>&1 && return
  echo "This needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2
  exit 1
}

# Installs those of the Debian packages that are missing, or names them if it may not. Other systems are left alone.
need_packages() {
  command -v dpkg-query >/dev/null && command -v apt-get >/dev/null || return 0

  local package missing=() as_root=()
  for package in "$@"; do
    dpkg-query --show --showformat='${db:Status-Status}\n' "$package" 2>/dev/null | grep -qx installed || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  if [ "$(id -u)" -ne 0 ]; then
    if ! sudo --non-interactive true 2>/dev/null; then
      echo "Some packages are missing. Install them with: sudo apt-get install ${missing[*]}" >&2
      exit 1
    fi
    as_root=(sudo)
  fi

  echo "Installing ${missing[*]}" >&2
  # One unreachable source fails the update, yet the others may still have all that is needed.
  "${as_root[@]}" apt-get -qq update >&2 || true
  "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive \
    apt-get -qq -o DPkg::Lock::Timeout=300 install --yes --no-install-recommends "${missing[@]}" >&2
}
