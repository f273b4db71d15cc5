# The maps of one world side by side, the selected one large in the middle; below it the map's play or
# download button, flanked by the arrows that step through the maps (beside the cards they would cover the
# neighbours' edges). Title and close button sit below the currency bars along the top edge. The cards and the
# button row keep their wide-screen height and gap, centred a little below the middle: on a taller (4:3) canvas a
# stretched card row would leave the button row far below the cards.
window UIMapSelect  anchor=stretch
  +CanvasGroup
  image BG  anchor=stretch  sprite=Kit:white  color=#3b3a5acc
  ui Root  anchor=stretch
    ui BgGroup  anchor=stretch
    ui TitleGroup  anchor=top  y=-142  size=620x100
      use Common/Kit/Ribbon Ribbon  anchor=stretch  Label.active=false
      text TitleText  anchor=stretch  margin=74,10,74,26  style=ribbon  text=""
    ui MapGroup  anchor=stretch-h  y=-5  size=0x378
      ui Content  anchor=stretch
      use Common/Kit/ButtonSquare Prev  anchor=bottom  pos=-240,-80  Icon.sprite=Kit:arrow  Icon.rot=180
      use Common/Kit/ButtonSquare Next  anchor=bottom  pos=240,-80  Icon.sprite=Kit:arrow
    ui ButtonGroup  anchor=center  y=-274  size=600x140
      ui PlayGroup  anchor=stretch
        use Common/Kit/ButtonGreen PlayButton  size=280x96  Label.text=&key.UI_map_play
        ui Tips  size=10x10
      ui DownGroup  anchor=stretch
        use Common/Kit/ButtonSky DownButton  size=280x96  Label.text=&key.UI_map_download
        use Common/Kit/Bar Progressbar  size=420x44  active=false
          text DownLoad  anchor=stretch  style=number_small  alignment=MiddleCenter  text=""
    ui SafeArea  anchor=stretch
      use Common/Kit/CloseButton CloseBtn  anchor=top-right  pos=-70,-142
  +Animator  clips=Common/Kit/Popup
