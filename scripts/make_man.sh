#!/usr/bin/env bash
# Writes the manual page quillon.6 to standard output from a built game binary:
#     bash scripts/make_man.sh out/quillon/quillon > quillon.6 && man -l quillon.6
# The OPTIONS and LEVEL TOOLS sections are the binary's own `--help` and `levels --help` text turned into roff, so
# the page always lists what that binary takes; only the prose around them is written here.
# The date on the page is SOURCE_DATE_EPOCH's day when it is set, else today's.
set -euo pipefail

if [ $# -ne 1 ] || [ ! -x "$1" ]; then
  echo "usage: bash scripts/make_man.sh GAME_BINARY > quillon.6 (GAME_BINARY: the published out/quillon/quillon)" >&2
  exit 2
fi
game=$1

help_text=$("$game" --help) || { echo "make_man.sh: '$game --help' failed" >&2; exit 1; }
levels_text=$("$game" levels --help) || { echo "make_man.sh: '$game levels --help' failed" >&2; exit 1; }
version=$("$game" --version | awk '{ print $NF }')
day=$(date -u -d "@${SOURCE_DATE_EPOCH:-$(date +%s)}" +%Y-%m-%d)

# Help text to roff. The help lists read: "Usage:" lines, a "Heading:" line, terms indented by two spaces (an option
# or a verb, then after two or more spaces its description, or the description on the lines below, indented
# deeper) and plain paragraphs at the left margin. Usage lines are left out (the page has its own synopsis).
to_roff() {
  awk '
    function esc(s) {
      gsub(/\\/, "\\e", s)
      gsub(/-/, "\\-", s)
      if (s ~ /^[.\047]/) s = "\\&" s
      return s
    }
    # A term: option and verb names bold, placeholders (FILE, WxH, N) italic, brackets and dots plain.
    function term(s,    n, i, w, out, pre, post, core) {
      n = split(s, words, " ")
      out = ""
      for (i = 1; i <= n; i++) {
        w = words[i]
        pre = ""; post = ""
        while (w ~ /^[\[(]/) { pre = pre substr(w, 1, 1); w = substr(w, 2) }
        while (w ~ /[\]).,|]$/ || w ~ /\.\.\.$/) {
          if (w ~ /\.\.\.$/) { post = "..." post; w = substr(w, 1, length(w) - 3) }
          else { post = substr(w, length(w)) post; w = substr(w, 1, length(w) - 1) }
        }
        if (w == "") core = ""
        else if (w ~ /^-/ || (i == 1 && w ~ /^[a-z]/)) core = "\\fB" esc(w) "\\fR"
        else core = "\\fI" esc(w) "\\fR"
        out = out (i > 1 ? " " : "") esc(pre) core esc(post)
      }
      return out
    }
    BEGIN { usage = 0; inpara = 0 }
    /^Usage:/ { usage = 1; next }
    usage && /^ +[^ ]/ { next }
    { usage = 0 }
    /^$/ { inpara = 0; next }
    /^[A-Z][A-Za-z ]*:$/ { inpara = 0; next }
    /^  [^ ]/ {
      line = substr($0, 3)
      split_at = match(line, /  +/)
      print ".TP"
      if (split_at) {
        print term(substr(line, 1, split_at - 1))
        rest = substr(line, split_at + RLENGTH)
        print esc(rest)
      } else {
        print term(line)
      }
      inpara = 1
      next
    }
    /^   / { sub(/^ +/, ""); print esc($0); next }
    {
      if (!inpara) { print ".PP"; inpara = 1 }
      print esc($0)
    }
  '
}

options_roff=$(printf '%s\n' "$help_text" | to_roff)
levels_roff=$(printf '%s\n' "$levels_text" | to_roff)

# Every option the binary lists must have come through as a term of its own.
while read -r option; do
  marked="\\fB$(printf '%s' "$option" | sed 's/-/\\-/g')\\fR"
  if ! printf '%s\n' "$options_roff" | grep -qF -- "$marked"; then
    echo "make_man.sh: option $option from --help did not make it into the page; has the --help layout changed?" >&2
    exit 1
  fi
done < <(printf '%s\n' "$help_text" | grep -oE '^ +--[A-Za-z0-9][A-Za-z0-9-]*' | sed 's/^ *//')

cat <<EOF
.TH QUILLON 6 "$day" "quillon $version" "Games"
.SH NAME
quillon \\- a folding puzzle game
.SH SYNOPSIS
.B quillon
.RI [ options ]
.br
.B quillon levels
.I VERB
.RI [ options ]
.SH DESCRIPTION
Each level of
.B Quillon
is a board of cells to cover and a few coloured blocks.
Drag a block in one of four directions and it folds over its outer edge on that side, doubling in size.
A fold is allowed only when every new cell lands inside the board and on no other block.
Cover the whole board to solve the level; when no block can move any more, the level has failed.
Folds can be undone, a level can be restarted, and hints and skips are at hand.
.PP
The game plays with the mouse or from the keyboard; F1 or ? in the game shows every key.
Escape is the game's back key and never closes the window.
Run with
.B levels
as its first argument, the same binary carries the level tools described below.
.SH OPTIONS
$options_roff
.SH LEVEL TOOLS
.B quillon levels
.I VERB
.RI [ options ]
$levels_roff
.SH FILES
.TP
.I \$XDG_DATA_HOME/quillon/settings.json
progress and settings (by default under
.IR ~/.local/share/quillon/ ,
or in the folder given with
.BR \\-\\-data\\-dir ).
A file that is not JSON is moved aside as
.I settings.json.broken\\-TIME
and never deleted.
.TP
.I \$XDG_DATA_HOME/quillon/analytics.jsonl
the game's event log, one JSON object a line; it never leaves the machine.
.TP
.I \$XDG_DATA_HOME/quillon/Quillon/Features/Level/Sprites/generated.png
the authoring sheet that
.B levels generate
and the authoring screen save levels into.
.TP
.I /usr/lib/quillon/
the game, its
.I assets/
and raylib's library; the game reads them from beside its own binary, wherever it is started from.
.SH ENVIRONMENT
.TP
.B XDG_DATA_HOME
where the data folder lies (see FILES).
.TP
.BR LC_ALL ", " LC_MESSAGES ", " LANG
the language the game starts in, until one is picked in the settings.
.TP
.B QUILLON_STARTUP_TRACE
set to 1, the game prints a line to standard error at each step of its start.
.SH EXIT STATUS
The game exits with 0 when closed, 1 when no display can be opened or its own assets cannot be read, and 2 for a
bad option or a script line that cannot run (the message names the option, or the file and line).
EOF
