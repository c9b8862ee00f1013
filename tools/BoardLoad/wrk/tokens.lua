-- Shared by the wrk scripts: the players BoardLoad's "tokens" mode registered, one "id token" a line,
-- read from the file named by the environment variable BOARD_TOKENS.
local M = {}

function M.load()
  local players = {}
  for line in io.lines(os.getenv("BOARD_TOKENS")) do
    local id, token = line:match("^(%x+) (%S+)$")
    if id then players[#players + 1] = { id = id, token = token } end
  end
  return players
end

return M
